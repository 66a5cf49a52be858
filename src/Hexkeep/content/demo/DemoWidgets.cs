/*
 * Creates interface widgets in two steps: Rect makes a child object on the interface layer with a
 * position and size, then Image or Label adds the component that draws on it.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content.Demo;

/// <summary>Small builders for widget objects: a rectangle at a reference position with an image or a label.</summary>
public static class DemoWidgets
{
    public static SceneObject Rect(Engine engine, SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var widget = engine.CreateObject(name, parent);
        widget.Layer = Layers.Ui;
        widget.LocalPosition = new Vector3(position, 0f);
        widget.AddComponent(new UiRect { Size = size });
        return widget;
    }

    /// <summary>
    /// Returns the component rather than its object, so a caller can keep it and change it later,
    /// as GaugeSweep does with FillAmount on its gauge and Text on its label.
    /// </summary>
    public static UiImage Image(Engine engine, SceneObject parent, string name, Vector2 position, Vector2 size, Rgba color, string? sprite = null, float roundness = 0.25f)
    {
        var widget = Rect(engine, parent, name, position, size);
        return widget.AddComponent(new UiImage { Color = color, Sprite = sprite, Roundness = roundness });
    }

    public static UiText Label(Engine engine, SceneObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Rgba color, TextAlign align = TextAlign.Center)
    {
        var widget = Rect(engine, parent, name, position, size);
        return widget.AddComponent(new UiText { Text = text, FontSize = fontSize, Color = color, Align = align });
    }
}
