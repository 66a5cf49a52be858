namespace Hexkeep.Platform;

/// <summary>
/// A burst of simple particles. The logic only says when it plays; the renderer simulates the
/// cosmetic particles from the play time, so the game's outcome never depends on them.
/// </summary>
public sealed class ParticleEffect : Component
{
    public Rgba Color { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0);

    public int Count { get; set; } = 12;

    public float Speed { get; set; } = 2f;

    public float Lifetime { get; set; } = 0.6f;

    public float Size { get; set; } = 0.15f;

    public float Gravity { get; set; } = -4f;

    /// <summary>Upward bias of the burst directions, 0 (all round) to 1 (straight up).</summary>
    public float UpBias { get; set; } = 0.3f;

    public bool PlayOnFirstFrame { get; set; } = true;

    public int PlayCount { get; private set; }

    /// <summary>Unscaled engine time of the last play.</summary>
    public float PlayTime { get; private set; } = -1000f;

    public bool IsPlaying => Engine.Time.UnscaledTime - PlayTime < Lifetime;

    public void Play()
    {
        PlayCount++;
        PlayTime = Engine.Time.UnscaledTime;
    }

    protected internal override void Created() => Engine.Rendering.Register(this);

    protected internal override void FirstFrame()
    {
        if (PlayOnFirstFrame)
        {
            Play();
        }
    }

    protected internal override void Removed() => Engine.Rendering.Unregister(this);
}
