using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>Fits the camera's vertical field of view to the screen's aspect.</summary>
public sealed class FOVController : Component
{
    public CameraRig? cam;
    public Vector2 screen;
    public Vector2 screenVertical = new(1080, 1920);
    public Vector2 screenHorizontal = new(1920, 1080);
    public float fovVertical = 60f;
    public float fovHorizontal = 40f;
}
