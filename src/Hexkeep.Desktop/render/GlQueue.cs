using System.Runtime.InteropServices;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// The two GL calls raylib does not expose. On a software rasterizer the driver bins the frame's
/// triangles on the calling thread and its worker threads fill pixels only once the work is
/// flushed, so flushing mid-frame lets them fill while this thread goes on.
/// </summary>
internal static unsafe class GlQueue
{
    /// <summary>The loaded OpenGL library, for the calls raylib does not expose.</summary>
    internal static readonly nint Library = NativeLibrary.Load(LibraryName(AppFolders.CurrentSystem));
    private static readonly delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)NativeLibrary.GetExport(Library, "glFlush");
    private static readonly delegate* unmanaged<void> GlFinish = (delegate* unmanaged<void>)NativeLibrary.GetExport(Library, "glFinish");

    /// <summary>Hands the queued drawing to the driver without waiting for it.</summary>
    public static void Flush() => GlFlush();

    /// <summary>Waits until all queued drawing is done (for timing only).</summary>
    public static void Finish() => GlFinish();

    /// <summary>The system's OpenGL library, the one raylib's window draws through.</summary>
    internal static string LibraryName(HostSystem system) => system switch
    {
        HostSystem.Windows => "opengl32.dll",
        HostSystem.MacOS => "/System/Library/Frameworks/OpenGL.framework/OpenGL",
        _ => "libGL.so.1",
    };
}
