using System.Text;

namespace Hexkeep.Desktop.Input;

/// <summary>
/// What reading a library's symbol table needs whatever its format: ranges of the file taken
/// only when they lie wholly inside it (a cut or foreign file then reads as "not found", never
/// as a crash), and a name from a table of NUL-ended strings.
/// </summary>
internal static class SymbolFileBytes
{
    /// <summary>The range, or an empty span when any part of it lies outside the file.</summary>
    public static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> span, long start, long length) =>
        start < 0 || length < 0 || start > span.Length || length > span.Length - start ? default : span.Slice((int)start, (int)length);

    /// <summary>The name starting at <paramref name="at"/> in the string table, or null when it starts outside it.</summary>
    public static string? NameAt(ReadOnlySpan<byte> strings, long at)
    {
        if (at < 0 || at >= strings.Length)
        {
            return null;
        }

        var rest = strings[(int)at..];
        var end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }
}
