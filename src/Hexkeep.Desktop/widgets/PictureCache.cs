using System.Numerics;
using Hexkeep.Desktop.App;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.Widgets;

/// <summary>
/// Draws the scene's registered pictures into textures and shows them in widget rectangles. A
/// picture is rendered once per pixel size, from its stage built in an off-screen engine; a size
/// not yet rendered is asked for while the widgets draw and rendered by <see cref="Prepare"/>
/// before the next frame's drawing starts, so it shows from the frame after it is first needed.
/// </summary>
internal sealed class PictureCache : IDisposable
{
    private readonly Dictionary<string, (RenderTexture2D Texture, int Width, int Height)> rendered = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Width, int Height)> wanted = new(StringComparer.Ordinal);
    private readonly FrameProfile unprofiled = new();
    private SceneRenderer? renderer;

    public int RenderedCount => rendered.Count;

    /// <summary>Shows the named picture, true when the engine registers it (drawn or not yet ready).</summary>
    public bool TryDraw(Engine engine, string name, float x, float y, float width, float height, Rgba tint)
    {
        if (!engine.Ui.Pictures.TryGet(name, out _))
        {
            return false;
        }

        var pixelWidth = Math.Max(1, (int)MathF.Round(width));
        var pixelHeight = Math.Max(1, (int)MathF.Round(height));
        if (rendered.TryGetValue(name, out var entry))
        {
            // Render textures come out upside down, so the source is read with a negative height.
            var source = new Rectangle(0f, 0f, entry.Width, -entry.Height);
            Raylib.DrawTexturePro(entry.Texture.Texture, source, new Rectangle(x, y, width, height), Vector2.Zero, 0f, RaylibColors.From(tint));
        }

        // A picture that glides and shrinks (a comic frame) is drawn from its larger texture rather
        // than rendered again at every size; a larger or differently shaped size is rendered anew.
        if (!rendered.ContainsKey(name) || pixelWidth > entry.Width || pixelHeight > entry.Height || !SameShape(entry.Width, entry.Height, pixelWidth, pixelHeight))
        {
            wanted[name] = (pixelWidth, pixelHeight);
        }

        return true;
    }

    /// <summary>Renders the pictures asked for last frame; call outside the frame's drawing.</summary>
    public void Prepare(Engine engine)
    {
        if (wanted.Count == 0)
        {
            return;
        }

        foreach (var (name, size) in wanted)
        {
            if (engine.Ui.Pictures.TryGet(name, out var stage))
            {
                Render(name, stage, size.Width, size.Height);
            }
        }

        wanted.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in rendered.Values)
        {
            Raylib.UnloadRenderTexture(entry.Texture);
        }

        rendered.Clear();
        renderer?.Dispose();
    }

    private static bool SameShape(int width, int height, int otherWidth, int otherHeight) =>
        MathF.Abs((float)width / height - (float)otherWidth / otherHeight) < 0.02f;

    private void Render(string name, IScene stage, int width, int height)
    {
        if (rendered.Remove(name, out var old))
        {
            Raylib.UnloadRenderTexture(old.Texture);
        }

        var stageEngine = new Engine(new EngineOptions { Scene = stage, ScreenSize = new Vector2(width, height), IsStage = true, Drawn = true });
        stageEngine.EnsureSceneBuilt();

        // One still frame, so first-frame hooks (poses, placements) have run.
        stageEngine.Step(0f);
        var texture = Raylib.LoadRenderTexture(width, height);
        renderer ??= new SceneRenderer();
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(Color.Blank);
        renderer.Draw(stageEngine, width, height, unprofiled);
        Raylib.EndTextureMode();
        rendered[name] = (texture, width, height);
    }
}
