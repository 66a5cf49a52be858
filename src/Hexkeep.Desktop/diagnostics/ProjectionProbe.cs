using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Diagnostics;

/// <summary>A world point and the colour the pixel where the camera projects it must show.</summary>
internal readonly record struct ProjectionProbe(string Name, Vector3 World, Rgba Expected);
