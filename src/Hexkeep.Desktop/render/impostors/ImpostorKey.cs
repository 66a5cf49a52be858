using Hexkeep.Platform;

namespace Hexkeep.Desktop.Rendering.Impostors;

/// <summary>
/// What an impostor picture depends on: the figure's look (its shown parts and colours), its
/// animation state and phase, which way it faces (the light falls by that) and the direction it is
/// seen from. Figures with equal keys share one picture.
/// </summary>
public readonly record struct ImpostorKey(ulong Look, AnimState? State, int Phase, int Yaw, int Azimuth, int Elevation);
