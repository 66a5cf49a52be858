/*
 * Turns a recorded session into text and back, one line per item. WriteHeader puts out the header
 * and Format builds a single event line, so a caller writes the header first and then the events
 * by rising frame. Read makes one pass over the lines: it checks the magic line, sends lines that
 * begin with a digit to ParseEvent and takes the others as header settings. Malformed content ends
 * in a SessionFormatException. The two directions share keywords and number formats, so a change
 * to one needs the same change in the other.
 */
using System.Globalization;

namespace Hexkeep.Platform;

/// <summary>
/// The text form of a recorded session: a header of "key value" lines (format, version, data,
/// seed, size, and one "store KEY VALUE" line per stored value at the start), then one event per
/// line, "FRAME what ...", in frame order. Numbers are written so they read back to the same bits.
/// </summary>
public static class SessionFile
{
    public const string Magic = "hexkeep-session";
    /// <summary>
    /// Read demands exactly this number after the magic word, so raising it makes existing
    /// recordings unreadable.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>
    /// Version, DataHash and the store keys are written bare while Read splits on spaces, so each
    /// must be one token without spaces.
    /// </summary>
    public static void WriteHeader(TextWriter writer, SessionHeader header)
    {
        writer.WriteLine($"{Magic} {FormatVersion}");
        writer.WriteLine($"version {header.Version}");
        writer.WriteLine($"data {header.DataHash}");
        writer.WriteLine(Invariant($"seed {header.Seed}"));
        writer.WriteLine(Invariant($"size {header.Width} {header.Height}"));
        // Ordinal sorting gives equal stores equal text, whatever order the dictionary enumerates
        // in.
        var keys = new List<string>(header.Store.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            writer.WriteLine(Invariant($"store {key} {header.Store[key]}"));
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

    public static (SessionHeader Header, List<SessionEvent> Events) Read(string path)
    {
        using var reader = new StreamReader(path);
        return Read(reader, path);
    }

    /// <summary>
    /// The name only labels error messages, and the reader stays open for the caller to dispose.
    /// </summary>
    public static (SessionHeader Header, List<SessionEvent> Events) Read(TextReader reader, string name)
    {
        string? version = null;
        string? data = null;
        int? seed = null;
        (int Width, int Height)? size = null;
        var store = new Dictionary<string, int>(StringComparer.Ordinal);
        var events = new List<SessionEvent>();
        var lineNumber = 0;
        var sawMagic = false;
        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            // Blank and comment lines count too, so the reported number matches what an editor
            // shows.
            lineNumber++;
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#'))
            {
                continue;
            }

            var parts = trimmed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A local function reads lineNumber when it is called, so the position text is built
            // only for an error.
            string Where() => $"{name}:{lineNumber}";
            if (!sawMagic)
            {
                if (parts.Length != 2 || parts[0] != Magic || parts[1] != FormatVersion.ToString(CultureInfo.InvariantCulture))
                {
                    throw new SessionFormatException($"{Where()}: not a recorded session (expected '{Magic} {FormatVersion}' first)");
                }

                sawMagic = true;
                continue;
            }

            // No header keyword starts with a digit, so one character tells the two kinds of line
            // apart. A negative frame such as "-1" goes to the switch below and is refused there.
            if (char.IsAsciiDigit(parts[0][0]))
            {
                // The previous event's frame is the lower bound for this one; the first event is
                // measured against 0.
                events.Add(ParseEvent(parts, Where, events.Count > 0 ? events[^1].Frame : 0));
                continue;
            }

            // A known keyword with the wrong number of tokens fails its guard and falls to the
            // default case. A repeated setting or store key replaces the earlier value.
            switch (parts[0])
            {
                case "version" when parts.Length == 2:
                    version = parts[1];
                    break;
                case "data" when parts.Length == 2:
                    data = parts[1];
                    break;
                case "seed" when parts.Length == 2:
                    seed = Integer(parts[1], Where);
                    break;
                case "size" when parts.Length == 3:
                    size = (Integer(parts[1], Where), Integer(parts[2], Where));
                    break;
                case "store" when parts.Length == 3:
                    store[parts[1]] = Integer(parts[2], Where);
                    break;
                default:
                    throw new SessionFormatException($"{Where()}: unknown header line '{trimmed}'");
            }
        }

        // Checked only after the last line, because header lines may come in any order. An empty
        // input fails here as well; store lines are optional.
        if (!sawMagic || version == null || data == null || seed == null || size == null)
        {
            throw new SessionFormatException($"{name}: the header needs the lines '{Magic} {FormatVersion}', version, data, seed and size");
        }

        return (new SessionHeader(version, data, seed.Value, size.Value.Width, size.Value.Height, store), events);
    }

    /// <summary>
    /// Several events may share a frame, so only a smaller number is refused: after frame 15,
    /// another 15 passes and 12 throws.
    /// </summary>
    private static SessionEvent ParseEvent(string[] parts, Func<string> where, int lastFrame)
    {
        var frame = Integer(parts[0], where);
        if (frame < lastFrame)
        {
            throw new SessionFormatException($"{where()}: frame {frame} comes after frame {lastFrame}; frames never go back");
        }

        if (parts.Length < 2)
        {
            throw new SessionFormatException($"{where()}: a frame number needs an event after it");
        }

        // The four pointer and size events share this shape: frame, word, X and Y, so exactly four
        // tokens.
        SessionEvent Point(SessionEventKind kind) => parts.Length == 4
            ? new SessionEvent(frame, kind, Float(parts[2], where), Float(parts[3], where))
            : throw new SessionFormatException($"{where()}: '{parts[1]}' needs X and Y");

        return parts[1] switch
        {
            "dt" when parts.Length == 3 => new SessionEvent(frame, SessionEventKind.FrameTime, Float(parts[2], where)),
            "down" => Point(SessionEventKind.Down),
            "move" => Point(SessionEventKind.Move),
            "up" => Point(SessionEventKind.Up),
            "size" => Point(SessionEventKind.Size),
            "key" when parts.Length == 3 => new SessionEvent(frame, SessionEventKind.Key, Text: parts[2]),
            "focus" when parts.Length == 3 && parts[2] is "on" or "off" => new SessionEvent(frame, SessionEventKind.Focus, parts[2] == "on" ? 1f : 0f),
            "digest" when parts.Length == 3 => new SessionEvent(frame, SessionEventKind.Digest, Text: parts[2]),
            "end" when parts.Length == 2 => new SessionEvent(frame, SessionEventKind.End),
            _ => throw new SessionFormatException($"{where()}: unknown or malformed event '{string.Join(' ', parts)}'"),
        };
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

    /// <summary>
    /// Only digits and a leading sign pass; a value outside the int range is refused like any other
    /// bad token.
    /// </summary>
    private static int Integer(string token, Func<string> where) =>
        int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new SessionFormatException($"{where()}: '{token}' is not a whole number");

    /// <summary>
    /// Exponents are allowed because "R" writes very small or large values that way, such as 1E-05.
    /// The finite check refuses NaN and infinities, which TryParse can accept.
    /// </summary>
    private static float Float(string token, Func<string> where) =>
        float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new SessionFormatException($"{where()}: '{token}' is not a number");
}
