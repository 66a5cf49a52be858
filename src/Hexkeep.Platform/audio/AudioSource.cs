namespace Hexkeep.Platform;

/// <summary>Plays one clip at a time; playing again restarts it from the beginning.</summary>
public sealed class AudioSource : Component
{
    // Loop and pitch as they were at Play: the backend reads them only then.
    private bool playingLoop;
    private float playingLength;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a one-shot clip has run out.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>Unscaled seconds since the last <see cref="Play"/>.</summary>
    public float PlayingTime { get; private set; }

    /// <summary>Starts the clip from its beginning (restarting it when it still sounds). Needs a clip and an active source.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        IsPlaying = true;
        PlayingTime = 0f;
        playingLoop = Loop;
        var pitch = MathF.Abs(Pitch);
        playingLength = pitch > 0f ? Clip.Length / pitch : float.PositiveInfinity;
        Engine.Audio.Backend.Play(this);
    }

    /// <summary>Silences the source; the backend hears of it even when nothing was sounding.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Engine.Audio.Backend.Stop(this);
    }

    internal void Tick(float unscaledDeltaTime)
    {
        PlayingTime += unscaledDeltaTime;
        if (!playingLoop && PlayingTime >= playingLength)
        {
            IsPlaying = false;
        }
    }

    protected internal override void Created() => Engine.Audio.Register(this);

    protected internal override void Removed()
    {
        if (IsPlaying)
        {
            Stop();
        }

        Engine.Audio.Unregister(this);
    }
}
