/*
 * Turns script text into a checked list of pointer events. Load reads the file and hands its text
 * to Parse, which skips blank and comment lines, sends each other line to ParseLine and checks the
 * frame order. The first bad line ends the parse with a PointerScriptException that names the
 * source and line, so a script object holds only events that passed.
 */
using System.Globalization;

namespace Hexkeep.Platform;

/// <summary>
/// A replayable pointer session. One command per line: <c>FRAME down|move|up X Y</c> with X and Y
/// fractions 0..1 of the window from the top-left, or <c>FRAME shot PATH</c>; <c>#</c> starts a
/// comment line. Frames never go back, so the file reads in the order it plays.
/// </summary>
public sealed class PointerScript
{
    /// <summary>
    /// Ordered by frame, with equal frames in line order; LastFrame relies on this when it reads
    /// only the last entry.
    /// </summary>
    private readonly List<PointerScriptEvent> events;

    private PointerScript(List<PointerScriptEvent> events)
    {
        this.events = events;
    }

    public IReadOnlyList<PointerScriptEvent> Events => events;

    /// <summary>The frame of the last event, or -1 for an empty script.</summary>
    public int LastFrame => events.Count == 0 ? -1 : events[^1].Frame;

    public static PointerScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A missing or locked file thus reaches callers as the same exception type as a bad
            // line.
            throw new PointerScriptException($"Cannot read the pointer script '{path}': {exception.Message}");
        }

        return Parse(text, path);
    }

    public static PointerScript Parse(string text, string sourceName = "script")
    {
        var parsed = new List<PointerScriptEvent>();
        var lines = text.Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            // Splitting on the line feed and trimming the carriage return accepts both kinds of
            // line ending.
            var line = lines[index].TrimEnd('\r');
            var content = line.Trim();
            if (content.Length == 0 || content.StartsWith('#'))
            {
                continue;
            }

            var lineNumber = index + 1;
            var scriptEvent = ParseLine(content, lineNumber, out var problem);
            // The problem has to be checked before the event is used, because a failed parse can
            // return a default event whose frame is 0.
            if (problem != null)
            {
                throw new PointerScriptException($"{sourceName}:{lineNumber}: {problem}: \"{line}\"");
            }

            // Equal frames pass, so a move and an up can share frame 5, but frame 4 after frame 5
            // is refused.
            if (parsed.Count > 0 && scriptEvent.Frame < parsed[^1].Frame)
            {
                throw new PointerScriptException(
                    $"{sourceName}:{lineNumber}: frame {scriptEvent.Frame} comes after frame {parsed[^1].Frame}; frames must not go back: \"{line}\"");
            }

            parsed.Add(scriptEvent);
        }

        return new PointerScript(parsed);
    }

    private static PointerScriptEvent ParseLine(string content, int lineNumber, out string? problem)
    {
        // At most three parts, so a path with spaces stays whole: "30 shot my shots/a.png" leaves
        // "my shots/a.png" as the third.
        var parts = content.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
        {
            problem = "expected 'FRAME down|move|up X Y' or 'FRAME shot PATH'";
            return default;
        }

        // NumberStyles.None takes digits only, so "-1" and "+5" fail, as does a number too large
        // for an int.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            problem = $"'{parts[0]}' is not a frame number (0 or more)";
            return default;
        }

        var verb = parts[1].ToLowerInvariant();
        if (verb == "shot")
        {
            var path = parts.Length == 3 ? parts[2].Trim() : string.Empty;
            problem = path.Length == 0 ? "'shot' needs a file path" : null;
            return new PointerScriptEvent(frame, PointerScriptAction.Shot, 0, 0, path, lineNumber);
        }

        PointerScriptAction action;
        switch (verb)
        {
            case "down":
                action = PointerScriptAction.Down;
                break;
            case "move":
                action = PointerScriptAction.Move;
                break;
            case "up":
                action = PointerScriptAction.Up;
                break;
            default:
                problem = $"unknown command '{parts[1]}' (down, move, up or shot)";
                return default;
        }

        // X and Y are still joined in the third part; splitting it again also exposes extra
        // values, so "0.5 0.5 0.1" is refused.
        var coordinates = parts.Length == 3 ? parts[2].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries) : [];
        if (coordinates.Length != 2)
        {
            problem = $"'{verb}' needs two numbers X Y";
            return default;
        }

        if (!TryFraction(coordinates[0], out var x) || !TryFraction(coordinates[1], out var y))
        {
            problem = "X and Y are fractions of the window from 0 to 1";
            return default;
        }

        problem = null;
        return new PointerScriptEvent(frame, action, x, y, null, lineNumber);
    }

    private static bool TryFraction(string text, out float value)
    {
        // The range comparisons also reject NaN, which TryParse accepts as a number.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0f && value <= 1f;
    }
}
