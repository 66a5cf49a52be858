namespace Hexkeep.Platform;

/// <summary>Which per-frame hooks a component type overrides; idle hooks cost nothing.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Frame = 1,
    FixedStep = 2,
    Overlay = 4,
    All = Frame | FixedStep | Overlay,
}
