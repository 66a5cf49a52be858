using System.Globalization;

namespace Hexkeep.Desktop.Cli;

/// <summary>A window size in pixels, written "WxH" on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Portrait = new(540, 960);

    /// <summary>Smaller than this the widgets stop being usable, so the command line refuses it.</summary>
    public const int Minimum = 64;

    /// <summary>Beyond this a typo (an extra digit) would try to allocate a huge framebuffer.</summary>
    public const int Maximum = 16384;

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var separator = text.IndexOfAny(['x', 'X']);
        if (separator <= 0 || separator == text.Length - 1)
        {
            return false;
        }

        const NumberStyles digitsOnly = NumberStyles.None;
        if (!int.TryParse(text.AsSpan(0, separator), digitsOnly, CultureInfo.InvariantCulture, out var width) ||
            !int.TryParse(text.AsSpan(separator + 1), digitsOnly, CultureInfo.InvariantCulture, out var height))
        {
            return false;
        }

        if (width < Minimum || height < Minimum || width > Maximum || height > Maximum)
        {
            return false;
        }

        size = new WindowSize(width, height);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
