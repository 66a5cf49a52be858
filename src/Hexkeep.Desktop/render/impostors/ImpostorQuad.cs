using System.Numerics;

namespace Hexkeep.Desktop.Rendering.Impostors;

/// <summary>A figure drawn from a picture this frame: a square facing the camera, its centre and half its side.</summary>
internal readonly record struct ImpostorQuad(Vector3 Centre, Vector3 View, int Cell, float Half);
