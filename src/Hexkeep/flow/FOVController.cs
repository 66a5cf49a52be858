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

    private Action<Vector2>? onResized;

    protected override void Created()
    {
        cam = GetComponent<CameraRig>() ?? cam;
        Fit(Engine.ScreenSize);

        // A desktop window changes shape, unlike a phone screen: fit again after every resize.
        onResized = Fit;
        Engine.ScreenResized += onResized;
    }

    protected override void Removed()
    {
        if (onResized != null)
        {
            Engine.ScreenResized -= onResized;
            onResized = null;
        }
    }

    private void Fit(Vector2 size)
    {
        cam ??= GetComponent<CameraRig>();
        screen = size;
        if (cam == null || size.Y <= 0)
        {
            return;
        }

        // A straight line in the aspect through fovVertical at the vertical reference; the absolute
        // slope makes a taller screen always wider in view, whatever the order of the references.
        var aspect = size.X / size.Y;
        var aspectVertical = screenVertical.X / screenVertical.Y;
        var aspectHorizontal = screenHorizontal.X / screenHorizontal.Y;
        var slope = MathF.Abs((fovHorizontal - fovVertical) / (aspectHorizontal - aspectVertical));
        cam.FieldOfView = fovVertical + (aspectVertical - aspect) * slope;
    }
}
