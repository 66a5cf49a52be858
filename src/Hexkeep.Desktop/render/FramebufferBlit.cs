using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// Raylib's framebuffer copy, declared here with the arguments the bundled library takes (the
/// binding's declaration has none): a square of the read framebuffer into the draw framebuffer,
/// nearest texel, queued like any draw. Raylib hands its "width" and "height" to OpenGL as the far
/// corner, so the far corner is what is passed.
/// </summary>
internal static partial class FramebufferBlit
{
    private const int GlColorBufferBit = 0x4000;

    public static void Colour(int fromX, int fromY, int toX, int toY, int side) =>
        RlBlitFramebuffer(fromX, fromY, fromX + side, fromY + side, toX, toY, toX + side, toY + side, GlColorBufferBit);

    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static partial void RlBlitFramebuffer(int fromX, int fromY, int fromRight, int fromTop, int toX, int toY, int toRight, int toTop, int mask);
}
