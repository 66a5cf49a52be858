using System.Runtime.InteropServices;
using Hexkeep.Desktop.Input;
using Raylib_cs;

namespace Hexkeep.Tests.Desktop;

public class RaylibGlfwTests
{
    // The route macOS takes too, there with a Mach-O table: the loader names the file and where
    // its image starts, and the table's offsets from that start land on the exported functions.
    [Fact]
    public void TheLoadedRaylibIsFoundThroughTheSystemLoaderAndItsTableMatchesItsExports()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        var initWindow = NativeLibrary.GetExport(library, "InitWindow");

        var image = LoadedImage.Containing(initWindow);

        Assert.NotNull(image);
        Assert.EndsWith("libraylib.so", image.Path, StringComparison.Ordinal);
        var offsets = ElfSymbols.Find(File.ReadAllBytes(image.Path), ["InitWindow", "GetMousePosition"]);
        Assert.Equal(initWindow, image.Start + (nint)offsets["InitWindow"]);
        Assert.Equal(NativeLibrary.GetExport(library, "GetMousePosition"), image.Start + (nint)offsets["GetMousePosition"]);
        Assert.NotEqual(0, RaylibGlfw.Function("glfwSetMouseButtonCallback"));
        Assert.NotEqual(0, RaylibGlfw.Function("glfwGetFramebufferSize"));
        Assert.Null(RaylibGlfw.Problem);
    }

    [Fact]
    public void AnAddressNoLibraryHoldsHasNoImage()
    {
        Assert.Null(LoadedImage.Containing(0));
        Assert.Null(LoadedImage.Containing(8));
    }
}
