using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// The root of the widgets. Children are laid out in a portrait reference rectangle that is scaled
/// to fit the window and centred in it; local positions are reference units from its top-left.
/// </summary>
public sealed class UiCanvas : Component
{
    public Vector2 ReferenceSize { get; set; } = new(540, 960);

    /// <summary>Pixels per reference unit at the current window size.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Draw order among canvases: higher draws on top.</summary>
    public int SortOrder { get; set; }

    internal void Fit(Vector2 screen)
    {
        var scale = MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);
        if (scale <= 0 || float.IsNaN(scale))
        {
            scale = 1f;
        }

        ScaleFactor = scale;
        Object.LocalScale = new Vector3(scale, scale, 1f);
        Object.LocalPosition = new Vector3((screen.X - ReferenceSize.X * scale) / 2f, (screen.Y - ReferenceSize.Y * scale) / 2f, 0f);
    }

    protected internal override void Created()
    {
        Object.Layer = Layers.Ui;
        Object.IsScreenSpaceRoot = true;
        Engine.Ui.Register(this);
        Fit(Engine.ScreenSize);
    }

    protected internal override void Removed() => Engine.Ui.Unregister(this);
}
