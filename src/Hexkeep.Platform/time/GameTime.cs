namespace Hexkeep.Platform;

/// <summary>The clock of the frame loop. Scaled time stops at a time scale of 0; unscaled time never does.</summary>
public sealed class GameTime
{
    public const float FixedStepLength = 0.02f;

    /// <summary>A stall longer than this counts as this long, so catch-up runs at most five fixed steps.</summary>
    public const float MaxFrameTime = 0.1f;

    private float timeScale = 1f;

    /// <summary>Scaled seconds of this frame (inside a fixed step: the fixed step length).</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Read as Engine.Time.FixedDeltaTime, beside the scaled and unscaled frame times.")]
    public float FixedDeltaTime => FixedStepLength;

    /// <summary>Scaled seconds since the start.</summary>
    public float Time { get; internal set; }

    public float UnscaledTime { get; internal set; }

    public float FixedTime { get; internal set; }

    public long FrameCount { get; internal set; }

    public long FixedStepCount { get; internal set; }

    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }
}
