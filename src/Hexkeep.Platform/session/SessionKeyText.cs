using System.Globalization;
using System.Text;

namespace Hexkeep.Platform;

/// <summary>
/// A stored key as a recording writes it: in double quotes, with backslash, quote and anything
/// that is not printable (control characters, halves of a surrogate pair) escaped, so every key
/// reads back as the same string whatever it holds.
/// </summary>
internal static class SessionKeyText
{
    public static string Quote(string key)
    {
        var text = new StringBuilder(key.Length + 2);
        text.Append('"');
        foreach (var c in key)
        {
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                default:
                    if (char.IsControl(c) || char.IsSurrogate(c))
                    {
                        text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    }
                    else
                    {
                        text.Append(c);
                    }

                    break;
            }
        }

        return text.Append('"').ToString();
    }

    /// <summary>
    /// Reads a quoted key at the start of <paramref name="text"/>; the rest is what follows the
    /// closing quote. Null with the problem when the quotes or an escape are broken.
    /// </summary>
    public static string? Unquote(ReadOnlySpan<char> text, out int length, out string problem)
    {
        length = 0;
        problem = string.Empty;
        if (text.Length == 0 || text[0] != '"')
        {
            problem = "the key must be in double quotes";
            return null;
        }

        var key = new StringBuilder();
        for (var i = 1; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"')
            {
                length = i + 1;
                return key.ToString();
            }

            if (c != '\\')
            {
                key.Append(c);
                continue;
            }

            if (++i == text.Length)
            {
                break;
            }

            switch (text[i])
            {
                case '"' or '\\':
                    key.Append(text[i]);
                    break;
                case 'n':
                    key.Append('\n');
                    break;
                case 'r':
                    key.Append('\r');
                    break;
                case 't':
                    key.Append('\t');
                    break;
                case 'u' when i + 4 < text.Length &&
                    ushort.TryParse(text.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code):
                    key.Append((char)code);
                    i += 4;
                    break;
                default:
                    problem = $"'\\{text[i]}' is not an escape (\\\" \\\\ \\n \\r \\t \\uXXXX are)";
                    return null;
            }
        }

        problem = "the key's closing quote is missing";
        return null;
    }
}
