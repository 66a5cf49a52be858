using System.Runtime.InteropServices;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// The viewport as the driver holds it. Raylib's own idea of the framebuffer's size stays at the
/// last render texture's after drawing into one, so a pass that draws elsewhere mid-frame puts
/// back exactly what it found instead.
/// </summary>
internal static unsafe class GlViewport
{
    private const int GlViewportQuery = 0x0BA2;

    private static readonly delegate* unmanaged<int, int*, void> GlGetIntegerv = (delegate* unmanaged<int, int*, void>)NativeLibrary.GetExport(GlQueue.Library, "glGetIntegerv");

    public static (int X, int Y, int Width, int Height) Read()
    {
        var box = stackalloc int[4];
        GlGetIntegerv(GlViewportQuery, box);
        return (box[0], box[1], box[2], box[3]);
    }
}
