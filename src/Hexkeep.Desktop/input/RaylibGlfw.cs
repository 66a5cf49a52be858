using System.Runtime.InteropServices;

namespace Hexkeep.Desktop.Input;

/// <summary>
/// GLFW functions built into raylib's Linux library but not exported by it (the mouse button
/// callback, the monitor's work area), found through the library's symbol table and checked
/// against an exported function before any is used.
/// </summary>
internal static class RaylibGlfw
{
    private static readonly Lazy<Dictionary<string, nint>?> Functions = new(Resolve);

    private static readonly string[] Names =
    [
        "GetMousePosition", "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwGetMonitors", "glfwGetMonitorWorkarea",
    ];

    /// <summary>The function's address in this process, or 0 when it cannot be found safely (always on Windows and macOS).</summary>
    public static nint Function(string name) =>
        Functions.Value is { } found && found.TryGetValue(name, out var address) ? address : 0;

    private static Dictionary<string, nint>? Resolve()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var path = LoadedRaylibPath();
            if (path == null)
            {
                return null;
            }

            var symbols = ElfSymbols.Find(File.ReadAllBytes(path), Names);
            if (symbols.Count != Names.Length)
            {
                return null;
            }

            var library = NativeLibrary.Load(path);
            var loadedAt = NativeLibrary.GetExport(library, "InitWindow") - (nint)symbols["InitWindow"];

            // A second exported function must land where the table says, or the file is not the loaded library.
            if (NativeLibrary.GetExport(library, "GetMousePosition") != loadedAt + (nint)symbols["GetMousePosition"])
            {
                return null;
            }

            var functions = new Dictionary<string, nint>(StringComparer.Ordinal);
            foreach (var (name, value) in symbols)
            {
                functions[name] = loadedAt + (nint)value;
            }

            return functions;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>The raylib file this process mapped, from the process's own memory map.</summary>
    private static string? LoadedRaylibPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at >= 0 && line.Contains("libraylib", StringComparison.Ordinal))
            {
                return line[at..];
            }
        }

        return null;
    }
}
