using System.Numerics;

namespace Hexkeep.Desktop.Rendering.Impostors;

/// <summary>A picture to draw this frame: the held unit posing for it, its cell, the direction it is seen from and the framing it fills.</summary>
internal readonly record struct ImpostorBake(int Unit, int Cell, Vector3 View, Vector3 Centre, ImpostorFraming Framing);
