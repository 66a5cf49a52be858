/*
 * Pulls the vertical extent, glyph advances and codepoint-to-glyph map out of a font's raw bytes,
 * for FontMetrics to turn into atlas pixel widths. Read finds four tables by tag through Table,
 * then hands the cmap position to ReadCharacterMap, which picks one subtable and lets the reader
 * for its format fill the dictionary. Table positions are byte offsets from the start of the same
 * span, numbers are big-endian, and no state is kept between calls. A missing table or Unicode map
 * throws InvalidDataException.
 */
using System.Buffers.Binary;

namespace Hexkeep.Platform;

/// <summary>
/// The few tables of a TrueType file that text measuring needs: the vertical extent (hhea), the
/// advance of every glyph (hmtx) and the Unicode map to glyphs (cmap, formats 4 and 12).
/// </summary>
internal static class TrueTypeTables
{
    /// <summary>
    /// Results stay in unscaled font units; the caller derives its scale from ascender minus
    /// descender, so both are read as signed.
    /// </summary>
    public static (int Ascender, int Descender, int[] Advances, Dictionary<int, int> GlyphOf) Read(ReadOnlySpan<byte> font)
    {
        var hhea = Table(font, "hhea");
        var hmtx = Table(font, "hmtx");
        var maxp = Table(font, "maxp");
        var cmap = Table(font, "cmap");
        var ascender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        var metricCount = BinaryPrimitives.ReadUInt16BigEndian(font[(hhea + 34)..]);
        var glyphCount = BinaryPrimitives.ReadUInt16BigEndian(font[(maxp + 4)..]);

        // Glyphs past the last long metric share its advance.
        var advances = new int[glyphCount];
        for (var glyph = 0; glyph < glyphCount; glyph++)
        {
            // With 3 long metrics, glyph 5 reads entry 2.
            var entry = Math.Min(glyph, metricCount - 1);
            advances[glyph] = BinaryPrimitives.ReadUInt16BigEndian(font[(hmtx + entry * 4)..]);
        }

        return (ascender, descender, advances, ReadCharacterMap(font, cmap));
    }

    /// <summary>
    /// Scans the 16-byte directory records that follow the 12-byte file header and returns the
    /// table's offset from the start of the file.
    /// </summary>
    private static int Table(ReadOnlySpan<byte> font, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
            }
        }

        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    private static Dictionary<int, int> ReadCharacterMap(ReadOnlySpan<byte> font, int cmap)
    {
        var map = new Dictionary<int, int>();
        var count = BinaryPrimitives.ReadUInt16BigEndian(font[(cmap + 2)..]);
        var best = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(font[record..]);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(font[(record + 2)..]);
            // Subtable offsets count from the start of cmap, not of the file.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font[(record + 4)..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(font[offset..]);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            // Format 12 replaces whatever was chosen before, while format 4 is taken only when
            // nothing was, so format 12 wins in either record order.
            if (unicode && (format == 12 || (format == 4 && best < 0)))
            {
                best = offset;
            }
        }

        if (best < 0)
        {
            throw new InvalidDataException("The font has no Unicode character map.");
        }

        if (BinaryPrimitives.ReadUInt16BigEndian(font[best..]) == 12)
        {
            ReadFormat12(font, best, map);
        }
        else
        {
            ReadFormat4(font, best, map);
        }

        return map;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int table, Dictionary<int, int> map)
    {
        // The file stores twice the segment count.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(font[(table + 6)..]) / 2;
        var ends = table + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(font[(ends + s * 2)..]);
            var start = BinaryPrimitives.ReadUInt16BigEndian(font[(starts + s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(font[(deltas + s * 2)..]);
            var rangeOffsetAt = rangeOffsets + s * 2;
            var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(font[rangeOffsetAt..]);
            // The 0xFFFF test also ends the loop: code is a ushort, so it would wrap to 0 and
            // never pass an end of 0xFFFF.
            for (var code = start; code <= end && code != 0xFFFF; code++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits: code 65 with delta -29 gives glyph 36.
                    glyph = (code + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own position in the file, so that
                    // position is part of the sum.
                    var at = rangeOffsetAt + rangeOffset + (code - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(font[at..]);
                    // Zero means no glyph and must stay zero, so the delta is left off.
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                // Codes without a glyph stay out of the map; the caller's lookup then falls back
                // to glyph 0.
                if (glyph != 0)
                {
                    map[code] = glyph;
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int table, Dictionary<int, int> map)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(table + 12)..]);
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + g * 12;
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(font[group..]);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(group + 4)..]);
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(group + 8)..]);
            for (var code = start; code <= end; code++)
            {
                // Glyphs run on with the codes: a group from 100 to 102 starting at glyph 7 gives
                // 7, 8 and 9.
                map[code] = glyph + code - start;
            }
        }
    }
}
