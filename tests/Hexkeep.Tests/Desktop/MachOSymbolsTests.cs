/*
 * Tests MachOSymbols.Find, which looks up exported names in the bytes of a macOS library and gives
 * their offsets from the start of its text segment. The shipped raylib libraries serve as real
 * input, checked against known offsets, then altered, cut short or packed by Universal into a file
 * for two processors. Hand-made headers with impossible counts and sizes cover the walk itself.
 * Across these cases, input that cannot be used gives an empty result and not an exception.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Hexkeep.Desktop.Input;

namespace Hexkeep.Tests.Desktop;

public class MachOSymbolsTests
{
    /// <summary>
    /// The last name exists in neither library, so a full search finds one fewer than is asked for
    /// and simply leaves that name out.
    /// </summary>
    private static readonly string[] Wanted =
    [
        "InitWindow", "GetMousePosition", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwGetMonitors", "glfwGetMonitorWorkarea",
        "glfwGetWindowSize", "glfwGetFramebufferSize", "NoSuchFunction",
    ];

    /// <summary>
    /// The libraries are read from the runtimes folder beside the test assembly, so both macOS
    /// builds can be examined on any system; they are read as bytes and not loaded.
    /// </summary>
    private static byte[] Shipped(string runtime) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", runtime, "native", "libraylib.dylib"));

    // The offsets as llvm-nm 14 prints them for the libraries of Raylib-cs 7.0.2 (their __TEXT segments start at 0).
    [Theory]
    [InlineData("osx-arm64", Architecture.Arm64, "InitWindow", 0x8c2c0UL)]
    [InlineData("osx-arm64", Architecture.Arm64, "GetMousePosition", 0x92dccUL)]
    [InlineData("osx-arm64", Architecture.Arm64, "glfwGetCurrentContext", 0x11d4e0UL)]
    [InlineData("osx-arm64", Architecture.Arm64, "glfwSetMouseButtonCallback", 0x120834UL)]
    [InlineData("osx-arm64", Architecture.Arm64, "glfwGetMonitors", 0x1226c8UL)]
    [InlineData("osx-arm64", Architecture.Arm64, "glfwGetMonitorWorkarea", 0x12278cUL)]
    [InlineData("osx-arm64", Architecture.Arm64, "glfwGetWindowSize", 0x1242c8UL)]
    [InlineData("osx-arm64", Architecture.Arm64, "glfwGetFramebufferSize", 0x124490UL)]
    [InlineData("osx-x64", Architecture.X64, "InitWindow", 0x9d340UL)]
    [InlineData("osx-x64", Architecture.X64, "GetMousePosition", 0xa4cb0UL)]
    [InlineData("osx-x64", Architecture.X64, "glfwGetCurrentContext", 0x152210UL)]
    [InlineData("osx-x64", Architecture.X64, "glfwSetMouseButtonCallback", 0x155c30UL)]
    [InlineData("osx-x64", Architecture.X64, "glfwGetMonitors", 0x157ae0UL)]
    [InlineData("osx-x64", Architecture.X64, "glfwGetMonitorWorkarea", 0x157bc0UL)]
    [InlineData("osx-x64", Architecture.X64, "glfwGetWindowSize", 0x159780UL)]
    [InlineData("osx-x64", Architecture.X64, "glfwGetFramebufferSize", 0x159940UL)]
    public void TheShippedRaylibPlacesEachFunctionWhereLlvmNmDoes(string runtime, Architecture architecture, string name, ulong offset)
    {
        var found = MachOSymbols.Find(Shipped(runtime), Wanted, architecture);

        Assert.Equal(offset, found[name]);
        // Eight of the nine names are found in each row, so a search that stops after the first
        // match fails here.
        Assert.Equal(Wanted.Length - 1, found.Count);
        Assert.DoesNotContain("NoSuchFunction", found.Keys);
    }

    [Fact]
    public void OffsetsCountFromTheTextSegmentsAddressAndSymbolsBelowItAreLeftOut()
    {
        var original = Shipped("osx-arm64");
        // The change is made in a copy, because the untouched bytes are searched again below for
        // comparison.
        var moved = (byte[])original.Clone();
        // The segment name fills 16 bytes, padded with zeros, and stands 8 bytes into its load
        // command, after the command's type and size. Going back 8 gives the start of the command,
        // and the next line confirms that a 64-bit segment command (0x19) was hit and not some
        // other use of the name.
        var textAt = moved.AsSpan().IndexOf("__TEXT\0\0\0\0\0\0\0\0\0\0"u8) - 8;
        Assert.Equal(0x19u, BinaryPrimitives.ReadUInt32LittleEndian(moved.AsSpan(textAt)));
        // Lies between two known functions: InitWindow at 0x8c2c0 falls below it and would get a
        // negative offset, while GetMousePosition at 0x92dcc becomes 0x2dcc.
        const ulong Start = 0x90000;
        // The segment's address comes after 4 bytes of type, 4 of size and 16 of name, so at 24.
        // The symbols keep their old addresses, so only the base they are counted from moves.
        BinaryPrimitives.WriteUInt64LittleEndian(moved.AsSpan(textAt + 24), Start);

        var before = MachOSymbols.Find(original, Wanted, Architecture.Arm64);
        var after = MachOSymbols.Find(moved, Wanted, Architecture.Arm64);

        Assert.DoesNotContain("InitWindow", after.Keys);
        Assert.Equal(before["GetMousePosition"] - Start, after["GetMousePosition"]);
        Assert.Equal(before["glfwSetMouseButtonCallback"] - Start, after["glfwSetMouseButtonCallback"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AUniversalFileIsReadInTheSliceOfTheAskedArchitecture(bool wideHeader)
    {
        var arm = Shipped("osx-arm64");
        var intel = Shipped("osx-x64");
        // The first number of each pair is the processor type stored in the table, by which the
        // slice is picked.
        var universal = Universal(wideHeader, (0x0100000C, arm), (0x01000007, intel));

        Assert.Equal(MachOSymbols.Find(arm, Wanted, Architecture.Arm64), MachOSymbols.Find(universal, Wanted, Architecture.Arm64));
        Assert.Equal(MachOSymbols.Find(intel, Wanted, Architecture.X64), MachOSymbols.Find(universal, Wanted, Architecture.X64));
        // Guards against a reader that takes the same slice for both: the equalities above compare
        // offsets within a slice, and these differ between the processors.
        Assert.NotEqual(MachOSymbols.Find(universal, Wanted, Architecture.Arm64), MachOSymbols.Find(universal, Wanted, Architecture.X64));
        // No slice is listed for this processor, so nothing may be returned in its place.
        Assert.Empty(MachOSymbols.Find(universal, Wanted, Architecture.X86));
    }

    [Fact]
    public void ALibraryForAnotherProcessorOrInAnotherFormatGivesNothing()
    {
        var elf = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));

        // A file for a single processor has no table to choose from, so its own header has to be
        // compared with the architecture asked for.
        Assert.Empty(MachOSymbols.Find(Shipped("osx-arm64"), Wanted, Architecture.X64));
        Assert.Empty(MachOSymbols.Find(Shipped("osx-x64"), Wanted, Architecture.Arm64));
        Assert.Empty(MachOSymbols.Find(elf, Wanted, Architecture.X64));
        // The reverse mix-up: the ELF reader also has to turn down a file of the other format.
        Assert.Empty(ElfSymbols.Find(Shipped("osx-x64"), Wanted));
    }

    // 1,500,000 cuts the arm64 file before its symbols (at 1,507,320), 1,600,000 inside its names.
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(31)]
    [InlineData(4096)]
    [InlineData(1_500_000)]
    [InlineData(1_600_000)]
    public void ACutOrBlankFileGivesNothingRatherThanFailing(int length)
    {
        var cut = Shipped("osx-arm64").AsSpan(0, length).ToArray();

        // Even when the cut leaves part of the names readable, the result is empty and not a
        // partial list.
        Assert.Empty(MachOSymbols.Find(cut, Wanted, Architecture.Arm64));
        // Zeros of the same length lack the format's leading number, so length alone must not make
        // a file acceptable.
        Assert.Empty(MachOSymbols.Find(new byte[length], Wanted, Architecture.Arm64));
    }

    [Fact]
    public void LoadCommandsOfNoSizeOrPastTheEndStopTheWalk()
    {
        // A header claiming four billion commands, the first of size 0: a naive walk never ends.
        var header = new byte[64];
        // The fields a 64-bit header needs to be accepted: the leading number at 0, the processor
        // at 4, the count of commands at 16 and their total size at 20. The header takes 32 bytes,
        // so the first command starts at 32 and is still all zeros.
        BinaryPrimitives.WriteUInt32LittleEndian(header, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(4), 0x0100000C);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(16), uint.MaxValue);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(20), 32);
        Assert.Empty(MachOSymbols.Find(header, Wanted, Architecture.Arm64));

        // The same with a command claiming more bytes than the file has.
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(32), 0x2);
        // A command's size follows its type, so it stands at 36. 4096 reaches far past the 64
        // bytes there are, and stepping by it would read outside the array.
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(36), 4096);
        Assert.Empty(MachOSymbols.Find(header, Wanted, Architecture.Arm64));

        // A universal header listing more slices than it holds, its one slice lying past the end.
        var universal = Universal(wide: false, (0x0100000C, new byte[16]));
        // The count stands at 4. The first entry starts at 8 with its offset field 8 bytes in, so
        // the next line writes at 16 and points the slice about 4 GiB into a file of 32 KiB.
        BinaryPrimitives.WriteUInt32BigEndian(universal.AsSpan(4), uint.MaxValue);
        BinaryPrimitives.WriteUInt32BigEndian(universal.AsSpan(16), uint.MaxValue);
        Assert.Empty(MachOSymbols.Find(universal, Wanted, Architecture.Arm64));
    }

    /// <summary>A universal (fat) file as lipo makes one: a big-endian table, each slice on a 16 KiB boundary.</summary>
    private static byte[] Universal(bool wide, params (uint Cpu, byte[] Image)[] slices)
    {
        const int Alignment = 1 << 14;
        // The wide table has 64-bit offsets and lengths and a reserved field at the end of each
        // entry, hence 32 bytes against 20.
        var entrySize = wide ? 32 : 20;
        var offsets = new long[slices.Length];
        // The first slice starts at 16,384, which leaves the space before it for the header and
        // the table.
        var end = (long)Alignment;
        for (var i = 0; i < slices.Length; i++)
        {
            offsets[i] = end;
            // Rounds up to the next boundary: a 16-byte image at 16,384 ends at 16,400, and the
            // next slice goes to 32,768. An end already on a boundary stays there.
            end = (end + slices[i].Image.Length + Alignment - 1) / Alignment * Alignment;
        }

        var file = new byte[end];
        BinaryPrimitives.WriteUInt32BigEndian(file, wide ? 0xCAFEBABFu : 0xCAFEBABEu);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)slices.Length);
        for (var i = 0; i < slices.Length; i++)
        {
            var entry = file.AsSpan(8 + (i * entrySize));
            BinaryPrimitives.WriteUInt32BigEndian(entry, slices[i].Cpu);
            if (wide)
            {
                BinaryPrimitives.WriteUInt64BigEndian(entry[8..], (ulong)offsets[i]);
                BinaryPrimitives.WriteUInt64BigEndian(entry[16..], (ulong)slices[i].Image.Length);
                // The alignment is stored as a power of two, so 14 stands for the 16,384 bytes
                // used above and has to change with it.
                BinaryPrimitives.WriteUInt32BigEndian(entry[24..], 14);
            }
            else
            {
                BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)offsets[i]);
                BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)slices[i].Image.Length);
                BinaryPrimitives.WriteUInt32BigEndian(entry[16..], 14);
            }

            slices[i].Image.CopyTo(file.AsSpan((int)offsets[i]));
        }

        return file;
    }
}
