using System.Numerics;

namespace Hexkeep.Desktop.Rendering.Impostors;

/// <summary>A figure drawn from a picture this frame: a square facing the camera, its centre, half its side and its picture's depth range.</summary>
internal readonly record struct ImpostorQuad(Vector3 Centre, Vector3 View, int Cell, float Half, float Depth);
