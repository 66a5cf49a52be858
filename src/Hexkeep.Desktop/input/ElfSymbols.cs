/*
 * Looks up function addresses by parsing the bytes of an ELF file. Find goes from the file header
 * to the section headers, pairs each symbol table with the string table it links to, and keeps the
 * entries whose names were asked for. Any file that isn't 64-bit little-endian ELF gives an empty
 * dictionary, so a caller has to check for each name it needs.
 */
using System.Buffers.Binary;
using static Hexkeep.Desktop.Input.SymbolFileBytes;

namespace Hexkeep.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF file's full symbol
/// table, local ones included (the dynamic table only holds what the library exports).
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableSection = 2;
    private const int SymbolSize = 24;

    /// <summary>The value (offset from the load address) of each name found; names not found are left out.</summary>
    public static Dictionary<string, ulong> Find(byte[] file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var span = file.AsSpan();
        // An ELF64 header takes 64 bytes, so the fixed offsets read below stay in range. Byte 4 is
        // the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian).
        if (span.Length < 64 || !span[..4].SequenceEqual("\u007fELF"u8) || span[4] != 2 || span[5] != 1)
        {
            return found;
        }

        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (var index = 0; index < sectionCount; index++)
        {
            var header = Slice(span, sectionsAt + ((long)index * sectionSize), 64);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableSection)
            {
                continue;
            }

            var symbols = Slice(span, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            // The link field is the index of another section header, that of the string table
            // holding this table's names.
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var stringsHeader = Slice(span, sectionsAt + ((long)link * sectionSize), 64);
            if (stringsHeader.IsEmpty)
            {
                continue;
            }

            var strings = Slice(span, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Undefined symbols, such as functions imported from another library, have value 0
                // and so no address to report.
                if (value == 0)
                {
                    continue;
                }

                if (NameAt(strings, nameAt) is { } name && names.Contains(name))
                {
                    found[name] = value;
                }
            }
        }

        return found;
    }
}
