namespace Hexkeep.Content;

/// <summary>How a part moves while its animator is in a state (t is the state's normalized time).</summary>
public enum PoseMotion
{
    /// <summary>Hops along the axis, two hops per loop (a run).</summary>
    Bob,

    /// <summary>Slides to and fro along the axis once per loop.</summary>
    Sway,

    /// <summary>Turns to and fro about the axis once per loop (legs, arms, wings).</summary>
    Swing,

    /// <summary>Winds back, strikes at the phase's share of the clip, recovers (an attack).</summary>
    Strike,

    /// <summary>Grows and shrinks once per loop (attention).</summary>
    Pulse,

    /// <summary>Swells once over a one-shot clip (a counter that changed).</summary>
    Pop,

    /// <summary>Flattens and spreads once over a one-shot clip (a building set down).</summary>
    Squash,

    /// <summary>Shown only while in the state, growing as the clip runs (a hit glow).</summary>
    Flash,

    /// <summary>Turns round the axis, the amount in turns per loop.</summary>
    Spin,

    /// <summary>Draws back along the axis and springs home over a one-shot clip (a bow).</summary>
    Recoil,
}
