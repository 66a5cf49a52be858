namespace Hexkeep.Platform;

/// <summary>
/// The float functions the game and the platform use in place of MathF's, which call the C
/// runtime: glibc and Windows' runtime round differently in the last bit, so one recording played
/// another game on another system. These are plain double arithmetic (no fused steps, which .NET
/// never adds by itself) rounded once to float at the end, so every system, processor and build
/// gives the same bits, within about half an ulp of the true value over the whole float range.
/// Special values follow C's rules, as MathF's do.
/// </summary>
public static class PortableMathF
{
    private const double Pi = 3.141592653589793;
    private const double PiOver2 = 1.5707963267948966;
    private const double PiOver4 = 0.7853981633974483;
    private const double Ln2 = 0.6931471805599453;
    private const double InverseLn2 = 1.4426950408889634;
    private const double Sqrt2 = 1.4142135623730951;

    public static float Sin(float x)
    {
        if (!float.IsFinite(x))
        {
            return float.NaN;
        }

        var turns = QuarterTurns.Reduce(x, out var r);
        return (float)(turns switch
        {
            0 => SinNear(r),
            1 => CosNear(r),
            2 => -SinNear(r),
            _ => -CosNear(r),
        });
    }

    public static float Cos(float x)
    {
        if (!float.IsFinite(x))
        {
            return float.NaN;
        }

        var turns = QuarterTurns.Reduce(x, out var r);
        return (float)(turns switch
        {
            0 => CosNear(r),
            1 => -SinNear(r),
            2 => -CosNear(r),
            _ => SinNear(r),
        });
    }

    public static float Tan(float x)
    {
        if (!float.IsFinite(x))
        {
            return float.NaN;
        }

        var turns = QuarterTurns.Reduce(x, out var r);
        return (float)((turns & 1) == 0 ? SinNear(r) / CosNear(r) : -CosNear(r) / SinNear(r));
    }

    public static float Atan(float x)
    {
        if (float.IsNaN(x))
        {
            return x;
        }

        return (float)Math.CopySign(float.IsInfinity(x) ? PiOver2 : AtanOfMagnitude(Math.Abs((double)x)), x);
    }

    /// <summary>The angle of the point (x, y) from the +x axis, in −π..π.</summary>
    public static float Atan2(float y, float x)
    {
        if (float.IsNaN(x) || float.IsNaN(y))
        {
            return float.NaN;
        }

        double angle;
        if (y == 0f)
        {
            angle = float.IsNegative(x) ? Pi : 0.0;
        }
        else if (x == 0f)
        {
            angle = PiOver2;
        }
        else if (float.IsInfinity(y))
        {
            angle = !float.IsInfinity(x) ? PiOver2 : x > 0f ? PiOver4 : 3.0 * PiOver4;
        }
        else if (float.IsInfinity(x))
        {
            angle = x > 0f ? 0.0 : Pi;
        }
        else
        {
            // Both are floats, so their ratio in double neither overflows nor vanishes.
            angle = AtanOfMagnitude(Math.Abs((double)y) / Math.Abs((double)x));
            if (x < 0f)
            {
                angle = Pi - angle;
            }
        }

        return (float)Math.CopySign(angle, y);
    }

    public static float Acos(float x)
    {
        if (!(x >= -1f && x <= 1f))
        {
            return float.NaN;
        }

        if (x == -1f)
        {
            return (float)Pi;
        }

        double d = x;
        return (float)(2.0 * AtanOfMagnitude(Math.Sqrt((1.0 - d) / (1.0 + d))));
    }

    public static float Exp(float x)
    {
        if (float.IsNaN(x))
        {
            return x;
        }

        // Past these the float result is infinite or zero; inside, the double one rounds to it.
        if (x > 100f)
        {
            return float.PositiveInfinity;
        }

        return x < -110f ? 0f : (float)PowerOfTwo(x * InverseLn2);
    }

    public static float Log2(float x)
    {
        if (float.IsNaN(x) || x < 0f)
        {
            return float.NaN;
        }

        if (x == 0f)
        {
            return float.NegativeInfinity;
        }

        return float.IsPositiveInfinity(x) ? x : (float)Log2OfPositive(x);
    }

    /// <summary>x raised to y.</summary>
    public static float Pow(float x, float y)
    {
        if (y == 0f || x == 1f)
        {
            return 1f;
        }

        if (float.IsNaN(x) || float.IsNaN(y))
        {
            return float.NaN;
        }

        if (float.IsInfinity(y))
        {
            var magnitude = MathF.Abs(x);
            if (magnitude == 1f)
            {
                return 1f;
            }

            return (magnitude > 1f) == (y > 0f) ? float.PositiveInfinity : 0f;
        }

        var odd = IsOddInteger(y);
        if (x == 0f || float.IsInfinity(x))
        {
            // 0 and ∞ swap places for a negative power; an odd power keeps the sign.
            var large = (x == 0f) == (y < 0f);
            var result = large ? float.PositiveInfinity : 0f;
            return odd && float.IsNegative(x) ? -result : result;
        }

        if (x < 0f)
        {
            if (y != MathF.Truncate(y))
            {
                return float.NaN;
            }

            var power = PowOfPositive(-x, y);
            return odd ? -power : power;
        }

        return PowOfPositive(x, y);
    }

    private static float PowOfPositive(float x, float y)
    {
        var exponent = y * Log2OfPositive(x);
        if (exponent > 130.0)
        {
            return float.PositiveInfinity;
        }

        return exponent < -160.0 ? 0f : (float)PowerOfTwo(exponent);
    }

    private static bool IsOddInteger(float y) => MathF.Abs(y) < 16777216f && y == MathF.Truncate(y) && ((long)y & 1) == 1;

    /// <summary>sin r for |r| ≤ π/4: its series to r^17, whose next term is below 10^-19.</summary>
    private static double SinNear(double r)
    {
        if (r == 0.0)
        {
            // Keeps the sign of a zero, which the sum below would lose.
            return r;
        }

        var r2 = r * r;
        var series = -1.0 / 6 + r2 * (1.0 / 120 + r2 * (-1.0 / 5040 + r2 * (1.0 / 362880 + r2 * (-1.0 / 39916800
            + r2 * (1.0 / 6227020800 + r2 * (-1.0 / 1307674368000 + r2 * (1.0 / 355687428096000)))))));
        return r + r * r2 * series;
    }

    /// <summary>cos r for |r| ≤ π/4: its series to r^16.</summary>
    private static double CosNear(double r)
    {
        var r2 = r * r;
        var series = -1.0 / 2 + r2 * (1.0 / 24 + r2 * (-1.0 / 720 + r2 * (1.0 / 40320 + r2 * (-1.0 / 3628800
            + r2 * (1.0 / 479001600 + r2 * (-1.0 / 87178291200 + r2 * (1.0 / 20922789888000)))))));
        return 1.0 + r2 * series;
    }

    /// <summary>atan a for a ≥ 0 (up to about 10^150): four halvings of the angle leave it below π/32, where the series to a^17 is exact to 10^-19.</summary>
    private static double AtanOfMagnitude(double a)
    {
        var t = a;
        for (var halving = 0; halving < 4; halving++)
        {
            t /= 1.0 + Math.Sqrt(1.0 + t * t);
        }

        var t2 = t * t;
        var series = -1.0 / 3 + t2 * (1.0 / 5 + t2 * (-1.0 / 7 + t2 * (1.0 / 9 + t2 * (-1.0 / 11
            + t2 * (1.0 / 13 + t2 * (-1.0 / 15 + t2 * (1.0 / 17)))))));
        return 16.0 * (t + t * t2 * series);
    }

    /// <summary>2^t for |t| below a few hundred: a whole power, exact, times e^(f·ln 2) for the rest f (|f| ≤ 1/2), by its series to the 13th power.</summary>
    private static double PowerOfTwo(double t)
    {
        var whole = Math.Round(t);
        var r = (t - whole) * Ln2;
        var series = 1.0 + r * (1.0 + r * (1.0 / 2 + r * (1.0 / 6 + r * (1.0 / 24 + r * (1.0 / 120 + r * (1.0 / 720
            + r * (1.0 / 5040 + r * (1.0 / 40320 + r * (1.0 / 362880 + r * (1.0 / 3628800 + r * (1.0 / 39916800
            + r * (1.0 / 479001600 + r * (1.0 / 6227020800)))))))))))));
        return Math.ScaleB(series, (int)whole);
    }

    /// <summary>log2 x for a positive finite x: its binary exponent plus ln m / ln 2 for the mantissa m in √½..√2, by the series of atanh((m − 1)/(m + 1)).</summary>
    private static double Log2OfPositive(double x)
    {
        var bits = BitConverter.DoubleToInt64Bits(x);
        var exponent = (int)(bits >> 52) - 1023;
        if ((bits & 0xFFFFFFFFFFFFF) == 0)
        {
            // PERF: a power of two, the synth's every pitch; the series would add exactly 0.
            return exponent;
        }

        var mantissa = BitConverter.Int64BitsToDouble((bits & 0xFFFFFFFFFFFFF) | 0x3FF0000000000000);
        if (mantissa > Sqrt2)
        {
            mantissa *= 0.5;
            exponent++;
        }

        var s = (mantissa - 1.0) / (mantissa + 1.0);
        var s2 = s * s;
        var series = 1.0 + s2 * (1.0 / 3 + s2 * (1.0 / 5 + s2 * (1.0 / 7 + s2 * (1.0 / 9 + s2 * (1.0 / 11 + s2 * (1.0 / 13
            + s2 * (1.0 / 15 + s2 * (1.0 / 17 + s2 * (1.0 / 19 + s2 * (1.0 / 21))))))))));
        return exponent + 2.0 * s * series * InverseLn2;
    }
}
