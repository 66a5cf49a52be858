using System.Text.Json;

namespace Hexkeep.Content;

/// <summary>
/// Checks the data document as JSON, before it becomes records: no list element and no
/// dictionary value may be null (the serializer checks nulls only for properties, so these got
/// through and the validators tripped over them), and every number must lie in its range from
/// <see cref="DataRanges"/>. A null property is left to the serializer, which knows the optional ones.
/// </summary>
internal static class DocumentCheck
{
    /// <summary>The objects of the data file that are dictionaries (any key) rather than records.</summary>
    private static readonly string[] DictionaryPaths = ["labels"];

    public static void Walk(JsonElement element, string path, List<string> nulls, List<string> outOfRange)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var isDictionary = Array.IndexOf(DictionaryPaths, GenericPath(path)) >= 0;
                foreach (var property in element.EnumerateObject())
                {
                    var propertyPath = path.Length == 0 ? property.Name : $"{path}.{property.Name}";
                    if (isDictionary && property.Value.ValueKind == JsonValueKind.Null)
                    {
                        nulls.Add($"{propertyPath}: must not be null");
                    }

                    Walk(property.Value, propertyPath, nulls, outOfRange);
                }

                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    var itemPath = $"{path}[{index++}]";
                    if (item.ValueKind == JsonValueKind.Null)
                    {
                        nulls.Add($"{itemPath}: must not be null");
                    }

                    Walk(item, itemPath, nulls, outOfRange);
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
