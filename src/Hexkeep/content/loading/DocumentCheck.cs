using System.Text.Json;

namespace Hexkeep.Content;

/// <summary>
/// Checks the data document as JSON, before it becomes records: no entry may be null (the
/// serializer lets a null list element or dictionary value through, and the validators would trip
/// over it), and every number must lie in its range from <see cref="DataRanges"/>.
/// </summary>
internal static class DocumentCheck
{
    public static void Walk(JsonElement element, string path, List<string> nulls, List<string> outOfRange)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Null:
                nulls.Add($"{Shown(path)}: must not be null");
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    Walk(property.Value, path.Length == 0 ? property.Name : $"{path}.{property.Name}", nulls, outOfRange);
                }

                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    Walk(item, $"{path}[{index++}]", nulls, outOfRange);
                }

                break;
            case JsonValueKind.Number:
                var range = DataRanges.For(GenericPath(path));
                if (!element.TryGetDouble(out var value) || !double.IsFinite(value) || !range.Holds(value))
                {
                    outOfRange.Add($"{Shown(path)}: {element.GetRawText()} lies outside {Text(range.Min)}..{Text(range.Max)} ({range.Meaning})");
                }

                break;
        }
    }

    /// <summary>"levels[3].waves[1][0]" becomes "levels[].waves[][]", the key of <see cref="DataRanges"/>.</summary>
    public static string GenericPath(string path)
    {
        var generic = new System.Text.StringBuilder(path.Length);
        var inIndex = false;
        foreach (var character in path)
        {
            if (character == '[')
            {
                inIndex = true;
                generic.Append("[]");
            }
            else if (character == ']')
            {
                inIndex = false;
            }
            else if (!inIndex)
            {
                generic.Append(character);
            }
        }

        return generic.ToString();
    }

    private static string Shown(string path) => path.Length == 0 ? "(document)" : path;

    private static string Text(double value) => value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
}
