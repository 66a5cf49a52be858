using System.Runtime.InteropServices;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// The two GL calls raylib does not expose. On a software rasterizer the driver bins the frame's
/// triangles on the calling thread and its worker threads fill pixels only once the work is
/// flushed, so flushing mid-frame lets them fill while this thread goes on.
/// </summary>
internal static partial class GlQueue
{
    /// <summary>Hands the queued drawing to the driver without waiting for it.</summary>
    public static void Flush() => GlFlush();

    /// <summary>Waits until all queued drawing is done (for timing only).</summary>
    public static void Finish() => GlFinish();

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void GlFlush();

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
