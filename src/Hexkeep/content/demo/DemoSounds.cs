using Hexkeep.Platform;

namespace Hexkeep.Content.Demo;

/// <summary>The demo's one sound, synthesized: a rising three-note bell chime.</summary>
public static class DemoSounds
{
    public static AudioClip Chime()
    {
        var bell = Instrument.Bell;
        return new Synth()
            .Note(0.0, bell, "C5", 0.1f)
            .Note(0.11, bell, "E5", 0.1f)
            .Note(0.22, bell, "G5", 0.3f)
            .ToClip("chime");
    }
}
