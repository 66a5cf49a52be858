using System.Globalization;
using System.Text;

namespace Hexkeep.Platform;

/// <summary>
/// The text form of a recorded session: a header of "key value" lines (format, version, data,
/// seed, size, and one "store "KEY" VALUE" line per stored value at the start), then one event
/// per line, "FRAME what ...", in frame order. Numbers are written so they read back to the same
/// bits. Version 1 files (keys written bare) are still read.
/// </summary>
public static class SessionFile
{
    public const string Magic = "hexkeep-session";
    public const int FormatVersion = 2;

    /// <summary>The oldest format still read: its store keys stand bare, up to the value after the last space.</summary>
    public const int OldestFormatVersion = 1;

    /// <summary>
    /// A day of play at 60 frames a second. A frame past it is a damaged file, not a session: a
    /// replay of it would run for hours. The recorder ends a session there.
    /// </summary>
    public const int MaxFrames = 60 * 60 * 60 * 24;

    /// <summary>
    /// Ten hours of a mouse that never rests is about 60 MiB; a file past this is not read whole.
    /// The recorder ends a session before it grows past it.
    /// </summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    public static void WriteHeader(TextWriter writer, SessionHeader header)
    {
        foreach (var line in HeaderLines(header))
        {
            writer.WriteLine(line);
        }
    }

    public static IEnumerable<string> HeaderLines(SessionHeader header)
    {
        yield return Invariant($"{Magic} {FormatVersion}");
        yield return $"version {header.Version}";
        yield return $"data {header.DataHash}";
        yield return Invariant($"seed {header.Seed}");
        yield return Invariant($"size {header.Width} {header.Height}");
        var keys = new List<string>(header.Store.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            yield return Invariant($"store {SessionKeyText.Quote(key)} {header.Store[key]}");
        }
    }

    /// <summary>
    /// Returns the line without a line break. Key and digest text goes in unquoted and ParseEvent
    /// accepts one token there, so it must not contain spaces. A Down event at frame 12 with X 3.5
    /// and Y 40 becomes "12 down 3.5 40".
    /// </summary>
    public static string Format(SessionEvent entry)
    {
        var frame = entry.Frame.ToString(CultureInfo.InvariantCulture);
        return entry.Kind switch
        {
            SessionEventKind.FrameTime => $"{frame} dt {Number(entry.X)}",
            SessionEventKind.Down => $"{frame} down {Number(entry.X)} {Number(entry.Y)}",
            SessionEventKind.Move => $"{frame} move {Number(entry.X)} {Number(entry.Y)}",
            SessionEventKind.Up => $"{frame} up {Number(entry.X)} {Number(entry.Y)}",
            SessionEventKind.Size => $"{frame} size {Number(entry.X)} {Number(entry.Y)}",
            SessionEventKind.Key => $"{frame} key {entry.Text}",
            SessionEventKind.Focus => $"{frame} focus {(entry.X != 0f ? "on" : "off")}",
            SessionEventKind.Digest => $"{frame} digest {entry.Text}",
            SessionEventKind.End => $"{frame} end",
            _ => throw new ArgumentOutOfRangeException(nameof(entry)),
        };
    }

    /// <summary>
    /// Reads a recording from disk. Anything but a regular file (a FIFO, a device, a folder, a
    /// link to one) is refused before it is read, without an open that could wait, and at most
    /// <see cref="MaxBytes"/> are read.
    /// </summary>
    public static (SessionHeader Header, List<SessionEvent> Events) Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = DiskFileSystem.Instance.Read(path, MaxBytes);
        }
        catch (SavePathException refused)
        {
            throw new SessionFormatException($"{path}: {refused.What}, not a regular file");
        }

        if (bytes.Length > MaxBytes)
        {
            throw new SessionFormatException($"{path}: larger than {MaxBytes / (1024 * 1024)} MiB, so not a recording");
        }

        if (bytes is [0x1F, 0x8B, ..])
        {
            bytes = Decompressed(bytes, path);
        }

        string text;
        try
        {
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new SessionFormatException($"{path}: not UTF-8 text, so not a recording");
        }

        // Every line is written whole with its newline; text after the last one is a line cut off
        // when the disk filled up or the game died, and could read as another number ("306." for "306.99").
        var end = text.LastIndexOf('\n');
        return Read(new StringReader(end < 0 ? text : text[..(end + 1)]), path);
    }

    /// <summary>The flight recorder's files are gzip-compressed text; what they unpack to is held to the same limit.</summary>
    private static byte[] Decompressed(byte[] packed, string path)
    {
        try
        {
            using var unpacking = new System.IO.Compression.GZipStream(new MemoryStream(packed), System.IO.Compression.CompressionMode.Decompress);
            using var text = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = unpacking.Read(buffer, 0, buffer.Length)) > 0)
            {
                text.Write(buffer, 0, read);
                if (text.Length > MaxBytes)
                {
                    throw new SessionFormatException($"{path}: unpacks to more than {MaxBytes / (1024 * 1024)} MiB, so not a recording");
                }
            }

            return text.ToArray();
        }
        catch (InvalidDataException broken)
        {
            throw new SessionFormatException($"{path}: a damaged compressed recording ({broken.Message})");
        }
    }

    /// <summary>Reads a recording; every line is checked, and the first one that is wrong is named with what is wrong with it.</summary>
    public static (SessionHeader Header, List<SessionEvent> Events) Read(TextReader reader, string name) =>
        new SessionParser(name).Read(reader);

    /// <summary>The game key a recording names: only the key's own name, never a number.</summary>
    public static bool TryKey(string? name, out GameKey key)
    {
        key = default;
        return name != null && Array.IndexOf(Enum.GetNames<GameKey>(), name) >= 0 && Enum.TryParse(name, out key);
    }

    /// <summary>
    /// "R" gives text that parses back to the same float, and the invariant culture keeps the
    /// decimal point a point.
    /// </summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given here; a plain
    /// string parameter would arrive already formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
