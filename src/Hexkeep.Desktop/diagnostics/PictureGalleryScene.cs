/*
 * Lays out an image and a caption for each registered picture name, in a single column on one UI
 * canvas. Build registers the pictures first, because the loop takes its names from the engine's
 * registry.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Diagnostics;

/// <summary>Every picture the game registers, one under another on a plain backdrop, to look at them.</summary>
internal sealed class PictureGalleryScene : IScene
{
    private const float Width = 500f;
    private const float Height = 300f;

    public string Name => "Picture gallery";

    public void Build(Engine engine)
    {
        GamePictures.Register(engine, GameDataLoader.Shipped);
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<UiCanvas>();
        var top = 20f;
        foreach (var name in engine.Ui.Pictures.Names)
        {
            var frame = engine.CreateObject(name, canvas);
            // Positions are centres, so half the height is added to top: the first picture is
            // centred at y 170 and spans 20 to 320.
            frame.LocalPosition = new Vector3(270f, top + Height / 2f, 0f);
            frame.AddComponent(new UiRect { Size = new Vector2(Width, Height) });
            frame.AddComponent(new UiImage { Sprite = name, Color = Rgba.White });
            var label = engine.CreateObject(name + " Label", canvas);
            label.LocalPosition = new Vector3(270f, top + Height + 16f, 0f);
            label.AddComponent(new UiRect { Size = new Vector2(Width, 28f) });
            label.AddComponent(new UiText { Text = name, FontSize = 20f, Color = Rgba.White });
            // The caption spans 302 to 330 below top, which leaves a gap of 14 before the next
            // picture; the second one starts at 364.
            top += Height + 44f;
        }
    }
}
