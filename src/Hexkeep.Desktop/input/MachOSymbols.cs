/*
 * Looks up function offsets by parsing the bytes of a Mach-O file. Find first has ImageFor pick
 * the part of the file built for the wanted processor, then walks the load commands to learn the
 * address of __TEXT and where the symbol and string tables lie, and only then scans the symbols.
 * The scan has to wait because each result is a symbol's address less that of __TEXT. An
 * unsupported architecture or an unexpected format gives an empty dictionary.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using static Hexkeep.Desktop.Input.SymbolFileBytes;

namespace Hexkeep.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from a 64-bit Mach-O library's symbol table, private
/// ones included (the export table only holds what the library exports). A universal file is
/// read in its slice for the asked architecture.
/// </summary>
internal static class MachOSymbols
{
    private const uint Magic64 = 0xFEEDFACF;
    private const uint UniversalMagic = 0xCAFEBABE;
    private const uint UniversalMagic64 = 0xCAFEBABF;
    private const uint SegmentCommand = 0x19;
    private const uint SymbolTableCommand = 0x2;
    private const int HeaderSize = 32;
    private const int SymbolSize = 16;
    /// <summary>
    /// Any of these three bits set marks an entry written for debuggers, whose value need not be a
    /// function's address.
    /// </summary>
    private const byte DebuggerEntry = 0xE0;
    private const byte TypeBits = 0x0E;
    private const byte DefinedInSection = 0x0E;
    private const uint Arm64 = 0x0100000C;
    private const uint X64 = 0x01000007;

    /// <summary>
    /// The offset of each name found from the start of the image as loaded (its __TEXT segment,
    /// where the Mach-O header lies); names not found are left out. C names are asked for without
    /// the leading underscore Mach-O gives them.
    /// </summary>
    public static Dictionary<string, ulong> Find(byte[] file, IReadOnlyCollection<string> names, Architecture architecture)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var cpu = architecture switch
        {
            Architecture.Arm64 => Arm64,
            Architecture.X64 => X64,
            _ => 0u,
        };
        var image = ImageFor(file, cpu);
        // An architecture other than the two known ones became 0 above and is turned away here.
        // The processor is compared again because a file that isn't universal comes back from
        // ImageFor unchecked.
        if (cpu == 0 || image.Length < HeaderSize ||
            BinaryPrimitives.ReadUInt32LittleEndian(image) != Magic64 ||
            BinaryPrimitives.ReadUInt32LittleEndian(image[4..]) != cpu)
        {
            return found;
        }

        var commandCount = BinaryPrimitives.ReadUInt32LittleEndian(image[16..]);
        var commands = Slice(image, HeaderSize, BinaryPrimitives.ReadUInt32LittleEndian(image[20..]));
        ulong? textAddress = null;
        var symbols = ReadOnlySpan<byte>.Empty;
        var strings = ReadOnlySpan<byte>.Empty;
        var at = 0;
        for (var index = 0u; index < commandCount && at + 8 <= commands.Length; index++)
        {
            var kind = BinaryPrimitives.ReadUInt32LittleEndian(commands[at..]);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(commands[(at + 4)..]);
            var command = Slice(commands, at, size);
            // Every load command starts with 8 bytes of kind and size. A smaller size is
            // malformed, and a size of 0 would keep the walk on the same command.
            if (size < 8 || command.IsEmpty)
            {
                break;
            }

            // The name field is 16 bytes padded with zeros, so matching the zero as well keeps out
            // longer names that merely begin with __TEXT.
            if (kind == SegmentCommand && command.Length >= 32 && command.Slice(8, 16).StartsWith("__TEXT\0"u8))
            {
                textAddress = BinaryPrimitives.ReadUInt64LittleEndian(command[24..]);
            }
            else if (kind == SymbolTableCommand && command.Length >= 24)
            {
                var count = (long)BinaryPrimitives.ReadUInt32LittleEndian(command[12..]);
                // Table offsets count from the start of this image, not of the universal file
                // around it, hence the slice of image.
                symbols = Slice(image, BinaryPrimitives.ReadUInt32LittleEndian(command[8..]), count * SymbolSize);
                strings = Slice(image, BinaryPrimitives.ReadUInt32LittleEndian(command[16..]), BinaryPrimitives.ReadUInt32LittleEndian(command[20..]));
            }

            at += (int)size;
        }

        if (textAddress is not { } start)
        {
            return found;
        }

        for (var entry = 0; entry + SymbolSize <= symbols.Length; entry += SymbolSize)
        {
            var symbol = symbols.Slice(entry, SymbolSize);
            var type = symbol[4];
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // Type 0x0F (exported) and 0x1E (private) both pass, as their masked type bits give
            // 0x0E; 0x01, an undefined import, gives 0 and is skipped. Values below the start are
            // dropped too, since the unsigned subtraction below would wrap.
            if ((type & DebuggerEntry) != 0 || (type & TypeBits) != DefinedInSection || value < start)
            {
                continue;
            }

            // The pattern strips exactly one underscore, so a C function named _foo, stored as
            // __foo, is still found as _foo.
            if (NameAt(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol)) is ['_', .. var name] && names.Contains(name))
            {
                // With __TEXT at 0x4000, a symbol at 0x4A30 is reported as 0xA30.
                found[name] = value - start;
            }
        }

        return found;
    }

    /// <summary>The Mach-O image for <paramref name="cpu"/>: the whole file, or its slice of a universal file.</summary>
    private static ReadOnlySpan<byte> ImageFor(ReadOnlySpan<byte> file, uint cpu)
    {
        if (file.Length < 8)
        {
            return default;
        }

        // A universal header is big-endian whatever processors it covers, unlike the little-endian
        // images inside. A plain 64-bit image read this way gives 0xCFFAEDFE, matches neither
        // magic and is returned whole.
        var magic = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (magic is not (UniversalMagic or UniversalMagic64))
        {
            return file;
        }

        var wide = magic == UniversalMagic64;
        // The wide entry has 8-byte offset and length fields, which moves the length from byte 12
        // to byte 16.
        var entrySize = wide ? 32 : 20;
        var count = BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
        for (var index = 0L; index < count; index++)
        {
            var entry = Slice(file, 8 + (index * entrySize), entrySize);
            if (entry.IsEmpty)
            {
                break;
            }

            if (BinaryPrimitives.ReadUInt32BigEndian(entry) != cpu)
            {
                continue;
            }

            var offset = wide ? BinaryPrimitives.ReadUInt64BigEndian(entry[8..]) : BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = wide ? BinaryPrimitives.ReadUInt64BigEndian(entry[16..]) : BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            return offset > long.MaxValue || length > long.MaxValue ? default : Slice(file, (long)offset, (long)length);
        }

        return default;
    }
}
