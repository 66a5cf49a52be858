using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// Fits the camera's vertical field of view to the screen's aspect: the authored line through the
/// two references, never so narrow that a point of <see cref="keepInView"/> leaves the screen, and
/// always within <see cref="MinFieldOfView"/>..<see cref="MaxFieldOfView"/>.
/// </summary>
public sealed class FOVController : Component
{
    /// <summary>The narrowest view the fit gives; the line alone would reach 0 and below on wide windows.</summary>
    public const float MinFieldOfView = 10f;

    /// <summary>The widest view the fit gives; a perspective projection needs less than 180.</summary>
    public const float MaxFieldOfView = 150f;

    // Room around the kept points, as a share of the view's half-height.
    private const float KeepInViewMargin = 1.04f;

    public CameraRig? cam;
    public Vector2 screen;
    public Vector2 screenVertical;
    public Vector2 screenHorizontal;
    public float fovVertical;
    public float fovHorizontal;

    /// <summary>World points that stay on screen at every aspect (the field's corners); empty keeps only the line.</summary>
    public Vector3[] keepInView = [];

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

    /// <summary>The field of view for a screen aspect (width / height).</summary>
    public float FitFor(float aspect)
    {
        // A straight line in the aspect through fovVertical at the vertical reference; the absolute
        // slope makes a taller screen always wider in view, whatever the order of the references.
        var aspectVertical = screenVertical.X / screenVertical.Y;
        var aspectHorizontal = screenHorizontal.X / screenHorizontal.Y;
        var slope = MathF.Abs((fovHorizontal - fovVertical) / (aspectHorizontal - aspectVertical));
        var line = fovVertical + (aspectVertical - aspect) * slope;

        // The line narrows the view as the screen widens, which suits a portrait field on a phone but
        // crops its far end in a landscape window: the kept points set the floor.
        var fitted = MathF.Max(line, FieldOfViewHolding(aspect));
        return float.IsNaN(fitted) ? fovVertical : Math.Clamp(fitted, MinFieldOfView, MaxFieldOfView);
    }

    private void Fit(Vector2 size)
    {
        cam ??= GetComponent<CameraRig>();
        screen = size;
        if (cam == null || !(size.X > 0f) || !(size.Y > 0f))
        {
            return;
        }

        cam.FieldOfView = FitFor(size.X / size.Y);
    }

    /// <summary>The narrowest vertical field of view that shows every kept point at this aspect.</summary>
    private float FieldOfViewHolding(float aspect)
    {
        if (cam == null || keepInView.Length == 0)
        {
            return 0f;
        }

        var view = cam.ViewMatrix;
        var halfHeight = 0f;
        foreach (var point in keepInView)
        {
            var inView = PortableMath.TransformPoint(point, view);
            var depth = -inView.Z;
            if (depth <= cam.NearPlane)
            {
                // Behind the camera no field of view shows it.
                continue;
            }

            halfHeight = MathF.Max(halfHeight, MathF.Abs(inView.Y) / depth);
            halfHeight = MathF.Max(halfHeight, MathF.Abs(inView.X) / depth / aspect);
        }

        return 2f * PortableMathF.Atan(halfHeight * KeepInViewMargin) * 180f / MathF.PI;
    }
}
