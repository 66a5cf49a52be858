namespace Hexkeep.Platform;

/// <summary>Which per-frame hooks a component type overrides; the engine visits a component only for those.</summary>
[Flags]
public enum HookMask
{
    None = 0,
    Frame = 1,
    FixedStep = 2,
    Overlay = 4,
    All = Frame | FixedStep | Overlay,
}
