/*
 * Turns the text of a recorded session into a header and an ordered list of events. The read loop
 * skips blank and '#' lines, takes the first remaining line as the magic line, and then sends each
 * line to the event or header reader according to its first character. The fields carry what
 * earlier lines established, so later lines can be checked against it, and nothing resets them:
 * use one instance for one read. Malformed content ends the read with an exception that carries
 * the source name, so callers never receive a partial result.
 */
using System.Globalization;

namespace Hexkeep.Platform;

/// <summary>
/// Reads a recording line by line and refuses the first line that is not what the format allows,
/// naming it: a header line given twice or after the events, a number out of range, a key that is
/// no game key, a frame past <see cref="SessionFile.MaxFrames"/> or anything after the end.
/// </summary>
internal sealed class SessionParser
{
    /// <summary>No screen is larger; a bigger window size is a damaged file.</summary>
    private const int MaxWindowSide = 16384;

    /// <summary>
    /// StateDigest formats its 64-bit hash with "x16", which pads to 16 digits, so a shorter token
    /// cannot be one of its digests.
    /// </summary>
    private const int DigestLength = 16;

    private readonly string name;
    private readonly Dictionary<string, int> store = new(StringComparer.Ordinal);
    private readonly List<SessionEvent> events = [];
    private int lineNumber;
    /// <summary>
    /// Zero until the magic line has been accepted; the read loop uses that to decide how to treat
    /// a line, and ReadStore picks the key syntax from it.
    /// </summary>
    private int formatVersion;
    /// <summary>
    /// Null in this field and in data, seed and size means the line has not been seen, which serves
    /// both the duplicate check and the final completeness check.
    /// </summary>
    private string? version;
    private string? data;
    private int? seed;
    private (int Width, int Height)? size;
    private bool ended;

    public SessionParser(string name)
    {
        this.name = name;
    }

    public (SessionHeader Header, List<SessionEvent> Events) Read(TextReader reader)
    {
        string? line;
        while ((line = reader.ReadLine()) != null)
        {
            // Counted before blank and comment lines are skipped, so error messages give the real
            // line in the file, starting at 1.
            lineNumber++;
            var trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#'))
            {
                continue;
            }

            var parts = trimmed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (formatVersion == 0)
            {
                ReadMagic(parts);
            }
            else if (char.IsAsciiDigit(parts[0][0]) || parts[0][0] == '-')
            {
                events.Add(ReadEvent(parts));
            }
            else
            {
                ReadHeader(parts, trimmed);
            }
        }

        // Only the header is required here. A recording without an end event is accepted, as one
        // cut short by a crash would be.
        if (formatVersion == 0 || version == null || data == null || seed == null || size == null)
        {
            throw new SessionFormatException($"{name}: the header needs the lines '{SessionFile.Magic} {SessionFile.FormatVersion}', version, data, seed and size");
        }

        return (new SessionHeader(version, data, seed.Value, size.Value.Width, size.Value.Height, store), events);
    }

    private string Where => $"{name}:{lineNumber}";

    private void ReadMagic(string[] parts)
    {
        // NumberStyles.None takes digits only, so a sign, as in "+1", is refused.
        if (parts.Length != 2 || parts[0] != SessionFile.Magic || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var read))
        {
            throw Refuse($"not a recorded session (expected '{SessionFile.Magic} {SessionFile.FormatVersion}' first)");
        }

        if (read is < SessionFile.OldestFormatVersion or > SessionFile.FormatVersion)
        {
            throw Refuse($"format version {read} is not read by this build (it reads {SessionFile.OldestFormatVersion} to {SessionFile.FormatVersion})");
        }

        formatVersion = read;
    }

    private void ReadHeader(string[] parts, string line)
    {
        // An end event is in the list too, so this also refuses header lines after the end.
        if (events.Count > 0)
        {
            throw Refuse($"the header line '{line}' comes after the events");
        }

        switch (parts[0])
        {
            case "version" when parts.Length == 2:
                version = Once(version, parts[1], "version");
                break;
            case "data" when parts.Length == 2:
                data = Once(data, parts[1], "data");
                break;
            case "seed" when parts.Length == 2:
                seed = Once(seed, Integer(parts[1]), "seed");
                break;
            case "size" when parts.Length == 3:
                size = Once(size, (Side(parts[1]), Side(parts[2])), "size");
                break;
            case "store" when parts.Length >= 3:
                // Taken from the whole line instead of the split parts, because splitting would
                // collapse runs of spaces inside a key.
                ReadStore(line["store".Length..].TrimStart(' '));
                break;
            default:
                throw Refuse($"unknown header line '{line}'");
        }
    }

    private void ReadStore(string rest)
    {
        string key;
        string value;
        if (formatVersion == 1)
        {
            // Written bare: the key runs to the last space, so keys with spaces read back too.
            var split = rest.LastIndexOf(' ');
            // "best score 12" splits at index 10 into the key "best score" and the value "12". The
            // caller's check for three parts guarantees that a space exists.
            key = rest[..split];
            value = rest[(split + 1)..];
        }
        else
        {
            if (SessionKeyText.Unquote(rest, out var length, out var problem) is not { } unquoted)
            {
                throw Refuse($"store line: {problem}");
            }

            key = unquoted;
            // The length reported by Unquote marks where the quoted key stops. With "a b" in
            // quotes followed by 7, it is 5 and the remainder is a space and the 7, the shortest
            // remainder accepted.
            var after = rest[length..];
            if (after.Length < 2 || after[0] != ' ')
            {
                throw Refuse($"store line: a space and the value must follow the key's closing quote");
            }

            value = after[1..].TrimStart(' ');
        }

        // The value is parsed before the add, so a bad number is reported ahead of a repeated key.
        if (!store.TryAdd(key, Integer(value)))
        {
            throw Refuse($"the stored key {SessionKeyText.Quote(key)} is given twice");
        }
    }

    private SessionEvent ReadEvent(string[] parts)
    {
        var frame = Integer(parts[0]);
        if (frame is < 0 or > SessionFile.MaxFrames)
        {
            throw Refuse($"frame {frame} is beyond what a recording holds (0 to {SessionFile.MaxFrames})");
        }

        // Several events may share a frame, so only a smaller number is refused; the first event
        // is compared with 0.
        var lastFrame = events.Count > 0 ? events[^1].Frame : 0;
        if (frame < lastFrame)
        {
            throw Refuse($"frame {frame} comes after frame {lastFrame}; frames never go back");
        }

        if (ended)
        {
            throw Refuse("an event after the end of the recording");
        }

        if (parts.Length < 2)
        {
            throw Refuse("a frame number needs an event after it");
        }

        // Shared by the three pointer events, which all need exactly four parts: frame, kind, X
        // and Y.
        SessionEvent Point(SessionEventKind kind) => parts.Length == 4
            ? new SessionEvent(frame, kind, Float(parts[2]), Float(parts[3]))
            : throw Refuse($"'{parts[1]}' needs X and Y");

        switch (parts[1])
        {
            case "dt" when parts.Length == 3:
                var frameTime = Float(parts[2]);
                return frameTime >= 0f ? new SessionEvent(frame, SessionEventKind.FrameTime, frameTime) : throw Refuse($"the frame time {parts[2]} is negative");
            case "down":
                return Point(SessionEventKind.Down);
            case "move":
                return Point(SessionEventKind.Move);
            case "up":
                return Point(SessionEventKind.Up);
            case "size" when parts.Length == 4:
                return new SessionEvent(frame, SessionEventKind.Size, Side(parts[2]), Side(parts[3]));
            case "key" when parts.Length == 3:
                // The key is only validated here; the event keeps its name as text.
                return SessionFile.TryKey(parts[2], out _)
                    ? new SessionEvent(frame, SessionEventKind.Key, Text: parts[2])
                    : throw Refuse($"'{parts[2]}' is not a game key (the keys are {string.Join(", ", Enum.GetNames<GameKey>())})");
            case "focus" when parts.Length == 3 && parts[2] is "on" or "off":
                return new SessionEvent(frame, SessionEventKind.Focus, parts[2] == "on" ? 1f : 0f);
            case "digest" when parts.Length == 3:
                return IsDigest(parts[2]) ? new SessionEvent(frame, SessionEventKind.Digest, Text: parts[2]) : throw Refuse($"'{parts[2]}' is not a digest ({DigestLength} hex digits)");
            case "end" when parts.Length == 2:
                // Set while the end event itself is being returned, so that event is stored and
                // the next one is refused.
                ended = true;
                return new SessionEvent(frame, SessionEventKind.End);
            default:
                throw Refuse($"unknown or malformed event '{string.Join(' ', parts)}'");
        }
    }

    /// <summary>
    /// Returns the value for the caller to assign. The argument is evaluated first, so a second
    /// seed line with a bad number is refused for the number, not the repetition.
    /// </summary>
    private T Once<T>(T? had, T value, string what)
    {
        return had == null ? value : throw Refuse($"the header gives the {what} twice");
    }

    private int Side(string token)
    {
        var value = Float(token);
        // The range is tested before the cast, so the conversion to int cannot overflow. "1e3"
        // passes as 1000, while "800.5" fails the floor comparison.
        return value >= 1f && value <= MaxWindowSide && value == MathF.Floor(value)
            ? (int)value
            : throw Refuse($"'{token}' is not a window side (whole pixels, 1 to {MaxWindowSide})");
    }

    private static bool IsDigest(string token) => token.Length == DigestLength && token.All(char.IsAsciiHexDigitLower);

    private int Integer(string token) =>
        int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Refuse($"'{token}' is not a whole number");

    /// <summary>
    /// Parsing alone accepts "NaN" and turns an overflow such as "1e99" into infinity, hence the
    /// finite check.
    /// </summary>
    private float Float(string token) =>
        float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Refuse($"'{token}' is not a number");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside conditional
    /// expressions and the compiler sees that the path ends.
    /// </summary>
    private SessionFormatException Refuse(string problem) => new($"{Where}: {problem}");
}
