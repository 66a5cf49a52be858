using System.Numerics;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// What the mesh pass needs of the camera: where it stands, where it looks, what it sees, how many
/// pixels a unit at distance 1 covers and how many pixels high the picture is.
/// </summary>
internal readonly record struct MeshView(Vector3 CameraPosition, Vector3 CameraForward, ViewFrustum Frustum, float FocalPixels, float NearPlane, int ScreenHeight);
