namespace Hexkeep.Platform;

/// <summary>
/// Splits a float angle into whole quarter turns and what is left: x = q·π/2 + r with
/// |r| ≤ π/4 (within rounding), r in double. Angles below 2^19 take three exact pieces of π/2;
/// larger ones multiply the float's integer mantissa by the bits of 2/π that matter at its
/// exponent, so even 10^38 keeps every bit its sine depends on.
/// </summary>
internal static class QuarterTurns
{
    private const double PiOver4 = 0.7853981633974483;
    private const double PiOver2 = 1.5707963267948966;
    private const double TwoOverPi = 0.6366197723675814;

    // π/2 in three pieces; the first two hold 33 bits each, so k times them is exact for k < 2^20.
    private const double PiOver2Part1 = 1.5707963267341256;
    private const double PiOver2Part2 = 6.077100506303966e-11;
    private const double PiOver2Part3 = 2.0222662487959506e-21;

    private const float SmallLimit = 524288f;

    // The first 256 bits of 2/π after the binary point; a float's exponent needs at most 198.
    private static readonly uint[] TwoOverPiBits =
    [
        0xA2F9836E, 0x4E441529, 0xFC2757D1, 0xF534DDC0, 0xDB629599, 0x3C439041, 0xFE5163AB, 0xDEBBC561,
    ];

    /// <summary>The quarter turns q (0..3) of a finite x, and the remainder r.</summary>
    public static int Reduce(float x, out double remainder)
    {
        var magnitude = MathF.Abs(x);
        if (magnitude <= PiOver4)
        {
            remainder = x;
            return 0;
        }

        var turns = magnitude < SmallLimit ? ReduceSmall(magnitude, out remainder) : ReduceLarge(magnitude, out remainder);
        if (x < 0f)
        {
            remainder = -remainder;
            turns = -turns;
        }

        return turns & 3;
    }

    private static int ReduceSmall(double x, out double remainder)
    {
        // x is a multiple of 2^-24 and k·Part1 one of 2^-32, so the first difference is exact.
        var k = Math.Round(x * TwoOverPi);
        remainder = x - k * PiOver2Part1 - k * PiOver2Part2 - k * PiOver2Part3;
        return (int)k;
    }

    private static int ReduceLarge(float x, out double remainder)
    {
        var bits = BitConverter.SingleToInt32Bits(x);
        UInt128 mantissa = (uint)(bits & 0x7FFFFF) | 0x800000u;
        var exponent = (bits >> 23) - 127 - 23;

        // Bits of 2/π worth 4 or more after scaling by 2^exponent only add whole turns: skip them.
        var skip = Math.Max(0, exponent - 2);
        var product = mantissa * Window(skip);
        var shift = 96 + skip - exponent;
        var turns = (int)(product >> shift) & 3;
        var one = UInt128.One << shift;
        var fraction = product & (one - 1);
        double scaled;
        if (fraction >= one >> 1)
        {
            turns++;
            scaled = -(double)(one - fraction);
        }
        else
        {
            scaled = (double)fraction;
        }

        remainder = Math.ScaleB(scaled, -shift) * PiOver2;
        return turns;
    }

    /// <summary>96 bits of 2/π starting after its first <paramref name="skip"/> bits.</summary>
    private static UInt128 Window(int skip)
    {
        var word = skip / 32;
        var chunk = ((UInt128)TwoOverPiBits[word] << 96) | ((UInt128)TwoOverPiBits[word + 1] << 64)
            | ((UInt128)TwoOverPiBits[word + 2] << 32) | TwoOverPiBits[word + 3];
        return (chunk << (skip % 32)) >> 32;
    }
}
