using System.Runtime.InteropServices;

namespace Hexkeep.Desktop.Input;

/// <summary>
/// The library file mapped into this process at an address, and where its image starts, as the
/// system's loader tells it (dladdr, on Linux and macOS alike).
/// </summary>
internal sealed unsafe record LoadedImage(string Path, nint Start)
{
    /// <summary>The image holding <paramref name="address"/>, or null where the loader cannot say.</summary>
    public static LoadedImage? Containing(nint address)
    {
        var loader = OperatingSystem.IsMacOS() ? "/usr/lib/libSystem.B.dylib" : OperatingSystem.IsLinux() ? "libdl.so.2" : null;
        if (loader == null || address == 0 || !NativeLibrary.TryLoad(loader, out var library) ||
            !NativeLibrary.TryGetExport(library, "dladdr", out var dladdr))
        {
            return null;
        }

        LoaderInfo info;
        if (((delegate* unmanaged<nint, LoaderInfo*, int>)dladdr)(address, &info) == 0 || info.FileName == 0 || info.ImageStart == 0)
        {
            return null;
        }

        return Marshal.PtrToStringUTF8(info.FileName) is { Length: > 0 } path ? new LoadedImage(path, info.ImageStart) : null;
    }

    /// <summary>The loader's Dl_info, the same four pointers on both systems.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct LoaderInfo
    {
        public nint FileName;
        public nint ImageStart;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
