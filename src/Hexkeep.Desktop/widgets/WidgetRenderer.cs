using System.Numerics;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Desktop.Windowing;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Widgets;

/// <summary>
/// Draws the widgets: canvases by sort order, each walked depth-first (a parent under its
/// children, later siblings on top), every active image and label at its screen rectangle.
/// Plain and rounded rectangles, the labels' glyphs, pies, rings and the sprites' shapes gather in
/// a <see cref="QuadBatch"/>, which is drawn whenever something raylib draws (a picture, a
/// sprite's rounded outline or polygon) comes next, so the order on screen is kept.
/// A health bar's back and fill are one quad (<see cref="BarQuad"/>).
/// </summary>
internal sealed class WidgetRenderer : IDisposable
{
    private static readonly Vector4 NoClip = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    private readonly List<UiCanvas> ordered = [];
    private readonly TextPainter text;
    private readonly QuadBatch quads;
    private readonly PictureCache pictures = new();
    private Engine? drawing;
    private float screenWidth;
    private float screenHeight;

    /// <summary>Draws into <paramref name="quads"/>, which the caller owns (the overlay draws text into it too).</summary>
    public WidgetRenderer(TextPainter text, QuadBatch quads)
    {
        this.text = text;
        this.quads = quads;
    }

    /// <summary>Draws only the labels' glyphs, white and with no outline, for measuring what is text.</summary>
    public bool GlyphMask { get; set; }

    /// <summary>With <see cref="GlyphMask"/>: these labels are left out (they are hidden under something drawn later).</summary>
    public IReadOnlySet<UiText>? MaskOmits { get; set; }

    /// <summary>
    /// When set, draws only the images it gives a colour, flat in that colour, and no text: a map
    /// of which control's face (or which widget at all) owns each pixel, for measuring shapes.
    /// </summary>
    public Func<UiImage, Rgba?>? ShapeMask { get; set; }

    /// <summary>Renders the pictures the last frame asked for; call before the frame's drawing begins.</summary>
    public void PreparePictures(Engine engine) => pictures.Prepare(engine);

    public void Draw(Engine engine)
    {
        drawing = engine;
        SortCanvases(engine.Ui.Canvases);
        screenWidth = engine.ScreenSize.X;
        screenHeight = engine.ScreenSize.Y;
        quads.BeginFrame();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < ordered.Count; i++)
        {
            var canvas = ordered[i];
            DrawNode(canvas.Object, canvas.ScaleFactor, isCanvasRoot: true);
        }

        quads.Flush();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => pictures.Dispose();

    // PERF: insertion sort into a reused list keeps equal sort orders in creation order and allocates nothing.
    private void SortCanvases(IReadOnlyList<UiCanvas> canvases)
    {
        ordered.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var at = ordered.Count;
            while (at > 0 && ordered[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            ordered.Insert(at, canvas);
        }
    }

    private void DrawNode(SceneObject node, float scale, bool isCanvasRoot)
    {
        // A canvas inside another draws in its own turn, by its own sort order.
        if (!node.ActiveSelf || node.IsRemoved || (!isCanvasRoot && node.GetComponent<UiCanvas>() != null))
        {
            return;
        }

        var rect = node.GetComponent<UiRect>();
        if (rect != null && rect.Enabled)
        {
            var (x, y, width, height) = ScreenRect(rect);
            var image = node.GetComponent<UiImage>();
            if (ShapeMask != null)
            {
                if (image != null && image.Enabled && ShapeMask(image) is { } owner && width > 0f && height > 0f)
                {
                    DrawWhole(image, x, y, width, height, owner);
                }
            }
            else if (image != null && image.Enabled && !GlyphMask)
            {
                if (TryDrawBar(node, image, x, y, width, height))
                {
                    return;
                }

                DrawImage(image, x, y, width, height, scale);
            }

            var label = node.GetComponent<UiText>();
            if (label != null && label.Enabled && !string.IsNullOrEmpty(label.Text) && ShapeMask == null)
            {
                if (label.Plate is { } plate && !GlyphMask)
                {
                    AddPlate(label, x, y, width, height, scale, plate);
                }

                if (GlyphMask)
                {
                    if (MaskOmits == null || !MaskOmits.Contains(label))
                    {
                        text.AddLayout(quads, label.Layout, x, y, width, height, scale, Rgba.White, label.Align, outline: false);
                    }
                }
                else
                {
                    text.AddLayout(quads, label.Layout, x, y, width, height, scale, label.Color, label.Align, label.Outline);
                }
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawNode(node.GetChild(i), scale, isCanvasRoot: false);
        }
    }

    private bool TryDrawBar(SceneObject node, UiImage back, float x, float y, float width, float height)
    {
        if (!BarQuad.TryMatch(node, back, x, y, width, height, out var bar))
        {
            return false;
        }

        if (!IsOffScreen(x, y, width, height))
        {
            quads.AddBar(x, y, width, height, bar.Radius, RaylibColors.From(back.Color), bar.Inset, bar.Reach, RaylibColors.From(bar.Fill.Color));
        }

        return true;
    }

    /// <summary>A pill round the fitted text (not the whole box), so a short caption gets a short plate.</summary>
    private void AddPlate(UiText label, float x, float y, float width, float height, float scale, Rgba plate)
    {
        var layout = label.Layout;
        var size = layout.FontSize * scale;
        var (left, top, textWidth, textHeight) = layout.PlacedIn(x, y, width, height, scale, label.Align);
        var padX = size * 0.45f;
        var padY = size * 0.2f;
        var plateHeight = textHeight + padY * 2f;
        quads.Add(left - padX, top - padY, textWidth + padX * 2f, plateHeight, MathF.Min(plateHeight / 2f, size * 0.6f), NoClip, RaylibColors.From(plate));
    }

    internal static (float X, float Y, float Width, float Height) ScreenRect(UiRect rect)
    {
        var (x, y, width, height) = rect.ScreenRect;
        if (width < 0)
        {
            x += width;
            width = -width;
        }

        if (height < 0)
        {
            y += height;
            height = -height;
        }

        return (x, y, width, height);
    }

    private void DrawImage(UiImage image, float x, float y, float width, float height, float scale)
    {
        var fill = image.FillAmount;
        if (image.Color.A <= 0f || fill <= 0f || width <= 0f || height <= 0f || IsOffScreen(x, y, width, height))
        {
            return;
        }

        if (fill >= 1f)
        {
            var edge = image.EdgeWidth * scale;
            if (image.Sprite == null && edge > 0f && image.EdgeColor.A > 0f && width > 2f * edge && height > 2f * edge)
            {
                DrawEdged(image, x, y, width, height, edge);
                return;
            }

            DrawWhole(image, x, y, width, height, image.Color);
            return;
        }

        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                Clipped(image, x, y, width, height, x, y, width * fill, height);
                break;
            case FillMethod.Vertical:
                // Fills upward from the bottom edge, as gauges do.
                Clipped(image, x, y, width, height, x, y + height * (1f - fill), width, height * fill);
                break;
            default:
                DrawRadial(image, x, y, width, height, fill);
                break;
        }
    }

    // PERF: bars of units beyond the edges are skipped before any geometry is made for them.
    private bool IsOffScreen(float x, float y, float width, float height) =>
        x >= screenWidth || y >= screenHeight || x + width <= 0f || y + height <= 0f;

    /// <summary>A partly filled image: whole pixels of the clip box, as a scissor box would keep.</summary>
    private void Clipped(UiImage image, float x, float y, float width, float height, float clipX, float clipY, float clipWidth, float clipHeight)
    {
        var left = (int)MathF.Floor(clipX);
        var top = (int)MathF.Floor(clipY);
        var right = (int)MathF.Ceiling(clipX + clipWidth);
        var bottom = (int)MathF.Ceiling(clipY + clipHeight);
        if (right <= left || bottom <= top)
        {
            return;
        }

        if (image.Sprite == null)
        {
            AddRect(image, x, y, width, height, new Vector4(left, top, right, bottom), image.Color);
            return;
        }

        // The scissor box holds only what is drawn inside it, so the batch is drawn on both sides.
        quads.Flush();
        WindowPixels.BeginScissor(left, top, right - left, bottom - top, (int)screenHeight);
        DrawWhole(image, x, y, width, height, image.Color);
        quads.Flush();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Clockwise from the top. A plain image fills as a pie; a sprite shows dimmed with a ring
    /// round it that closes as it fills (a reload gauge), since raylib cannot clip it to a pie.
    /// </summary>
    private void DrawRadial(UiImage image, float x, float y, float width, float height, float fill)
    {
        var centre = new Vector2(x + width / 2f, y + height / 2f);
        var radius = MathF.Min(width, height) / 2f;
        var color = image.Color;
        var end = -90f + 360f * fill;
        if (image.Sprite != null && SpriteRegistry.TryDraw(quads, image.Sprite, x, y, width, height, new Rgba(color.R * 0.45f, color.G * 0.45f, color.B * 0.45f, color.A * 0.8f)))
        {
            var thickness = MathF.Max(2f, radius * 0.14f);
            ShapeQuads.Ring(quads, centre, radius + thickness * 0.4f, radius + thickness * 1.4f, -90f, end, 48, RaylibColors.From(color));
            return;
        }

        ShapeQuads.CircleSector(quads, centre, radius, -90f, end, 48, RaylibColors.From(color));
    }

    private void DrawWhole(UiImage image, float x, float y, float width, float height, Rgba color)
    {
        if (image.Sprite != null)
        {
            if (SpriteRegistry.TryDraw(quads, image.Sprite, x, y, width, height, color))
            {
                return;
            }

            quads.Flush();
            if (pictures.TryDraw(drawing!, image.Sprite, x, y, width, height, color))
            {
                return;
            }
        }

        AddRect(image, x, y, width, height, NoClip, color);
    }

    /// <summary>The fill inset by the edge's width with corners that follow it, and the edge as a band round it, so a see-through fill shows no edge under it.</summary>
    private void DrawEdged(UiImage image, float x, float y, float width, float height, float edge)
    {
        var outer = CornerRadius(image, width, height);
        quads.Add(x + edge, y + edge, width - 2f * edge, height - 2f * edge, MathF.Max(0f, outer - edge), NoClip, RaylibColors.From(image.Color));
        quads.Add(x, y, width, height, outer, NoClip, RaylibColors.From(image.EdgeColor), edge);
    }

    internal static float CornerRadius(UiImage image, float width, float height)
    {
        var roundness = Math.Clamp(image.Roundness, 0f, 0.5f) * 2f;
        return roundness <= 0.001f || width < 1f || height < 1f ? 0f : MathF.Min(width, height) * roundness / 2f;
    }

    /// <summary>The corner radius raylib's rounded rectangles use: half the shorter side times the roundness.</summary>
    private void AddRect(UiImage image, float x, float y, float width, float height, Vector4 clip, Rgba color)
    {
        quads.Add(x, y, width, height, CornerRadius(image, width, height), clip, RaylibColors.From(color));
    }
}
