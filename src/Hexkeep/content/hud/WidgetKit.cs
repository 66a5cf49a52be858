using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Widgets laid out in the 540×960 reference: positions are the rectangle's centre unless a pivot is given.</summary>
internal static class WidgetKit
{
    public static readonly Rgba PanelColor = new(0.1f, 0.12f, 0.2f, 0.78f);
    public static readonly Rgba ButtonColor = Rgba.FromHex("#3E7FD6");
    // Light enough that where its dark edge meets dark ground the orange itself stands out.
    public static readonly Rgba StartColor = Rgba.FromHex("#F5AE45");
    public static readonly Rgba DockColor = new(0.05f, 0.06f, 0.1f, 0.88f);
    public static readonly Rgba CoverColor = new(0.08f, 0.08f, 0.12f, 0.62f);
    public static readonly Rgba TextColor = Rgba.FromHex("#FFFFFF");
    public static readonly Rgba GoldText = Rgba.FromHex("#FFD966");

    /// <summary>The outline round a light control, and round a dark one.</summary>
    public static readonly Rgba DarkEdge = Rgba.FromHex("#1B130C");
    public static readonly Rgba LightEdge = Rgba.FromHex("#F4F6FB");

    /// <summary>The outline's width in reference units.</summary>
    public const float EdgeWidth = 3f;

    /// <summary>Behind labels that stand over the 3D scene: snow and sand are as light as the text.</summary>
    public static readonly Rgba ScenePlate = new(0.07f, 0.08f, 0.13f, 0.72f);

    /// <summary>
    /// A dark band across the window's bottom behind a row of controls: the ground there is as
    /// light as sand on some levels and as dark as ash on others, and the controls keep one look on it.
    /// </summary>
    public static UiImage Dock(Engine engine, SceneObject parent, float top) =>
        Image(engine, parent, "Dock", 270f, top + 500f, 6000f, 1000f, DockColor, roundness: 0f);

    /// <summary>A screen-space root; widgets under it are in reference units from its top-left.</summary>
    public static SceneObject Canvas(Engine engine, string name, int sortOrder, SceneObject? parent = null)
    {
        var canvas = engine.CreateObject(name, parent);
        canvas.AddComponent(new UiCanvas { SortOrder = sortOrder });
        return canvas;
    }

    /// <summary>A container with no look of its own (a screen, a group to show and hide).</summary>
    public static SceneObject Group(Engine engine, SceneObject parent, string name, float x = 0f, float y = 0f)
    {
        var group = engine.CreateObject(name, parent);
        group.LocalPosition = new Vector3(x, y, 0f);
        return group;
    }

    public static SceneObject Rect(Engine engine, SceneObject parent, string name, float x, float y, float width, float height, Vector2? pivot = null)
    {
        var widget = engine.CreateObject(name, parent);
        widget.LocalPosition = new Vector3(x, y, 0f);
        widget.AddComponent(new UiRect { Size = new Vector2(width, height), Pivot = pivot ?? new Vector2(0.5f, 0.5f) });
        return widget;
    }

    /// <summary>An image that lets presses through (decoration, bars, icons over the field).</summary>
    public static UiImage Image(Engine engine, SceneObject parent, string name, float x, float y, float width, float height, Rgba color, string? sprite = null, float roundness = 0.25f)
    {
        var widget = Rect(engine, parent, name, x, y, width, height);
        return widget.AddComponent(new UiImage { Color = color, Sprite = sprite, RaycastTarget = false, Roundness = roundness });
    }

    /// <summary>A horizontal bar whose fill shows a share.</summary>
    public static UiImage Bar(Engine engine, SceneObject parent, string name, float x, float y, float width, float height, Rgba fill)
    {
        var bar = Rect(engine, parent, name, x, y, width, height);
        bar.AddComponent(new UiImage { Color = Palette.BarBack, RaycastTarget = false, Roundness = 0.5f });
        var image = Image(engine, bar, "Fill", 0f, 0f, width - 4f, height - 4f, fill, roundness: 0.5f);
        image.FillMethod = FillMethod.Horizontal;
        return image;
    }

    public static UiText Text(Engine engine, SceneObject parent, string name, float x, float y, float width, float height, string text, float size, Rgba color, TextAlign align = TextAlign.Center)
    {
        var widget = Rect(engine, parent, name, x, y, width, height);
        return widget.AddComponent(new UiText { Text = text, FontSize = size, Color = color, Align = align });
    }

    /// <summary>Puts a label over the 3D scene on a plate, so it reads on every level's colours.</summary>
    public static UiText OverScene(UiText label)
    {
        label.Plate = ScenePlate;
        return label;
    }

    /// <summary>A label whose text follows the language (the registry must exist already).</summary>
    public static UiText Label(SceneKit kit, SceneObject parent, string key, float x, float y, float width, float height, float size, Rgba color, TextAlign align = TextAlign.Center) =>
        Localized(kit.Engine, parent, "Label " + key, kit.Data.Label(key), x, y, width, height, size, color, align);

    /// <summary>A text in every language found that follows the language (the registry must exist already).</summary>
    public static UiText Localized(Engine engine, SceneObject parent, string name, LabelText label, float x, float y, float width, float height, float size, Rgba color, TextAlign align = TextAlign.Center)
    {
        var text = Text(engine, parent, name, x, y, width, height, label.En, size, color, align);
        text.Object.AddComponent(new TextLocalizator { variants = [.. label.Variants] });
        return text;
    }

    /// <summary>A control bound to an operation; its face takes the presses.</summary>
    public static UiButton Button(Engine engine, SceneObject parent, string name, float x, float y, float width, float height, Rgba color, Action onClick, string? sprite = null)
    {
        var widget = Rect(engine, parent, name, x, y, width, height);
        Outline(widget.AddComponent(new UiImage { Color = color, Sprite = sprite, RaycastTarget = true, Roundness = 0.3f }));
        return widget.AddComponent(new UiButton { OnClick = onClick });
    }

    /// <summary>
    /// Edges a control's face against the other end of the scale from its fill: dark round a light
    /// face, light round a dark one, so on any level's colours either the edge or the fill inside it
    /// stands out from what is around.
    /// </summary>
    public static UiImage Outline(UiImage face)
    {
        face.EdgeColor = face.Color.A >= 0.5f && Shade.IsLight(face.Color) ? DarkEdge : LightEdge;
        face.EdgeWidth = EdgeWidth;
        return face;
    }


    /// <summary>An animator that only runs a loop or a one-shot, with the parts it poses.</summary>
    public static Animator Animate(SceneObject holder, AnimatorController controller, params PosePart[] parts)
    {
        var animator = holder.AddComponent(new Animator { Controller = controller });
        holder.AddComponent(new PoseAnimator { source = animator, parts = [.. parts] });
        return animator;
    }
}
