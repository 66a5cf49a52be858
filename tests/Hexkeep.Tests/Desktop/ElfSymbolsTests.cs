/*
 * Checks the lookup of function names in an ELF library, using the Linux raylib binary from the
 * test output folder, which is read as plain bytes and never loaded.
 */
using Hexkeep.Desktop.Input;

namespace Hexkeep.Tests.Desktop;

public class ElfSymbolsTests
{
    /// <summary>
    /// The last name is not in the library and must simply be missing from the result.
    /// </summary>
    private static readonly string[] Wanted = ["InitWindow", "glfwSetMouseButtonCallback", "glfwGetMonitorWorkarea", "NoSuchFunction"];

    [Fact]
    public void TheShippedRaylibNamesItsInternalGlfwFunctions()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

        var found = ElfSymbols.Find(File.ReadAllBytes(library), Wanted);

        Assert.Equal(["InitWindow", "glfwGetMonitorWorkarea", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, value => Assert.NotEqual(0UL, value));
        Assert.Equal(3, found.Values.Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(63)]
    [InlineData(4096)]
    [InlineData(200_000)]
    public void ACutOrForeignFileGivesNothingRatherThanFailing(int length)
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // 63 bytes is one short of a 64-bit ELF header, while the longer cuts keep the header but
        // lose what follows. AsSpan throws if the library is shorter than the cut.
        var cut = File.ReadAllBytes(library).AsSpan(0, length).ToArray();

        Assert.Empty(ElfSymbols.Find(cut, Wanted));
        Assert.Empty(ElfSymbols.Find(new byte[length], Wanted));
    }
}
