using System.Numerics;
using Hexkeep.Desktop.Widgets;

namespace Hexkeep.Tests.Desktop;

/// <summary>
/// The bundled font rasterized once for a test class, without a window. It stays loaded for the
/// test run: freeing it would need a window, as unloading a font also unloads its texture.
/// </summary>
public sealed class RasterizedFontFixture
{
    public RasterizedFontFixture()
    {
        Rasterized = FontAtlas.Rasterize();
        Text = new TextPainter(Rasterized.Font);
    }

    internal RasterizedFont Rasterized { get; }

    internal TextPainter Text { get; }

    public Vector2 AtlasSize => new(Rasterized.Atlas.Width, Rasterized.Atlas.Height);
}
