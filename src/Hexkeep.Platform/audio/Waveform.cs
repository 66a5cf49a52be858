namespace Hexkeep.Platform;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,

    /// <summary>Random values held for one cycle of the frequency: low frequencies rumble, high ones hiss.</summary>
    Noise,
}
