using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexkeep.Desktop.Input;

/// <summary>
/// GLFW functions built into raylib's Linux and macOS libraries but not exported by them (the
/// mouse button callback, the monitor's work area, the window's and framebuffer's sizes), found
/// through the library's symbol table (ELF or Mach-O) and checked against two exported
/// functions before any is used.
/// </summary>
internal static class RaylibGlfw
{
    private static readonly Lazy<Dictionary<string, nint>?> Functions = new(Resolve);

    private static readonly string[] Exported = ["InitWindow", "GetMousePosition"];

    private static readonly string[] Names =
    [
        .. Exported, "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwGetMonitors", "glfwGetMonitorWorkarea",
        "glfwGetWindowSize", "glfwGetFramebufferSize",
    ];

    /// <summary>Why the functions are not available, once <see cref="Function"/> gave 0; null while they are.</summary>
    public static string? Problem { get; private set; }

    /// <summary>The function's address in this process, or 0 when it cannot be found safely (always on Windows).</summary>
    public static nint Function(string name) =>
        Functions.Value is { } found && found.TryGetValue(name, out var address) ? address : 0;

    private static Dictionary<string, nint>? Resolve()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            Problem = "raylib's GLFW is only looked up on Linux and macOS";
            return null;
        }

        try
        {
            var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
            if (LoadedImage.Containing(NativeLibrary.GetExport(library, Exported[0])) is not { } image)
            {
                Problem = "the system's loader did not say which file raylib was loaded from";
                return null;
            }

            var file = File.ReadAllBytes(image.Path);
            var symbols = OperatingSystem.IsMacOS() ? MachOSymbols.Find(file, Names, RuntimeInformation.ProcessArchitecture) : ElfSymbols.Find(file, Names);
            if (Array.Find(Names, name => !symbols.ContainsKey(name)) is { } missing)
            {
                Problem = $"{missing} is not in the symbol table of {image.Path}";
                return null;
            }

            // The exported functions must land where the table says, or the file read is not the image loaded.
            foreach (var name in Exported)
            {
                if (NativeLibrary.GetExport(library, name) != image.Start + (nint)symbols[name])
                {
                    Problem = $"{name} is not where the symbol table of {image.Path} puts it";
                    return null;
                }
            }

            var functions = new Dictionary<string, nint>(StringComparer.Ordinal);
            foreach (var (name, offset) in symbols)
            {
                functions[name] = image.Start + (nint)offset;
            }

            return functions;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Problem = $"raylib's library could not be read: {exception.Message}";
            return null;
        }
    }
}
