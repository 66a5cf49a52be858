/*
 * Grades PortableMathF in two ways. The accuracy tests walk ranges, binary exponents or hard
 * arguments, pass each result to a Worst together with the double reference, and assert once at
 * the end, so a failure reports the largest error and its argument. The special-value tests
 * instead compare bit patterns with MathF through Bits, where an error in ulps would say nothing
 * about infinities, NaN or the sign of zero. The random draws use fixed seeds, so a failing
 * argument comes back on the next run.
 */
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>
/// The portable float functions against the system's double ones (glibc here, within an ulp of
/// double, so exact enough to grade a float): the error in float ulps over dense tables, every
/// binary exponent and the arguments a range reduction gets wrong first, and C's special values.
/// </summary>
public sealed class PortableMathFTests
{
    // Rounding a double that is right to about 10^-14 once to float errs by at most this.
    private const double MostUlps = 0.501;

    /// <summary>
    /// Theory rows carry a name, and this table turns it into the pair to compare. A function added
    /// here is tested only once rows and the names in SpecialArguments mention it. Atan2 and Pow
    /// take two arguments and are called directly.
    /// </summary>
    private static readonly Dictionary<string, (Func<float, float> Portable, Func<double, double> Exact)> OneArgument = new()
    {
        ["Sin"] = (PortableMathF.Sin, Math.Sin),
        ["Cos"] = (PortableMathF.Cos, Math.Cos),
        ["Tan"] = (PortableMathF.Tan, Math.Tan),
        ["Atan"] = (PortableMathF.Atan, Math.Atan),
        ["Acos"] = (PortableMathF.Acos, Math.Acos),
        ["Exp"] = (PortableMathF.Exp, Math.Exp),
        ["Log2"] = (PortableMathF.Log2, Math.Log2),
    };

    [Theory]
    [InlineData("Sin", -7f, 7f)]
    [InlineData("Sin", -1000f, 1000f)]
    [InlineData("Sin", 500000f, 600000f)]
    [InlineData("Cos", -7f, 7f)]
    [InlineData("Cos", -1000f, 1000f)]
    [InlineData("Cos", 500000f, 600000f)]
    [InlineData("Tan", -1.6f, 1.6f)]
    [InlineData("Tan", -100f, 100f)]
    [InlineData("Atan", -20f, 20f)]
    [InlineData("Acos", -1f, 1f)]
    [InlineData("Exp", -103f, 88.7f)]
    [InlineData("Exp", -1f, 1f)]
    [InlineData("Log2", 0.001f, 4f)]
    [InlineData("Log2", 0.5f, 20000f)]
    public void AFunctionIsWithinHalfAnUlpAcrossADenseTable(string name, float from, float to)
    {
        var (portable, exact) = OneArgument[name];
        const int Steps = 200_000;
        var worst = new Worst();
        for (var i = 0; i <= Steps; i++)
        {
            // Both ends are included, since i = Steps gives a factor of 1. For -7 to 7 the
            // midpoint i = 100,000 gives exactly 0. The references are taken at the rounded float
            // x, so rounding in this line moves the sample but adds no error to the grade.
            var x = from + (to - from) * (i / (float)Steps);
            worst.Grade(x, portable(x), exact(x));
        }

        Assert.True(worst.Ulps <= MostUlps, $"{name} is {worst.Ulps:F4} ulp off at {worst.At:R}");
    }

    [Theory]
    [InlineData("Sin", true)]
    [InlineData("Cos", true)]
    [InlineData("Tan", true)]
    [InlineData("Atan", true)]
    [InlineData("Exp", true)]
    [InlineData("Log2", false)]
    public void AFunctionIsWithinHalfAnUlpAtEveryBinaryExponent(string name, bool negativeToo)
    {
        var (portable, exact) = OneArgument[name];
        var random = new Random(name.Length);
        var worst = new Worst();
        // Exponent 0 covers zero and the subnormals; 255 is left out because it encodes the
        // infinities and NaN, which the special-argument test covers.
        for (var exponent = 0; exponent < 255; exponent++)
        {
            for (var i = 0; i < 400; i++)
            {
                // int.MinValue has just the sign bit set, so every second draw is negative where
                // the function accepts that. Log2 stays with positive arguments, as a negative one
                // has no real logarithm.
                var sign = negativeToo && i % 2 == 1 ? int.MinValue : 0;
                // The float is put together from its sign, exponent and 23 random fraction bits.
                // Exponent 127 with a zero fraction would be 1.
                var x = BitConverter.Int32BitsToSingle(sign | (exponent << 23) | random.Next(1 << 23));
                var reference = exact(x);
                // Results beyond the float range have no finite float to grade: Exp of 100 is
                // about 2.7·10^43, against a largest float of about 3.4·10^38.
                if (Math.Abs(reference) <= float.MaxValue)
                {
                    worst.Grade(x, portable(x), reference);
                }
            }
        }

        Assert.True(worst.Ulps <= MostUlps, $"{name} is {worst.Ulps:F4} ulp off at {worst.At:R}");
    }

    [Fact]
    public void SineAndCosineKeepTheirDigitsNearTheMultiplesOfAQuarterTurn()
    {
        // Floats closest to n·π/2 leave a remainder many digits below the argument: a reduction
        // that keeps too few bits of π shows here first, up to 10^38.
        var worst = new Worst();
        for (var power = 0; power < 126; power++)
        {
            // Odd multipliers are enough, since an even one repeats a smaller odd one at a higher
            // power: 6·2^3 is 3·2^4.
            for (var odd = 1; odd < 64; odd += 2)
            {
                var x = (float)(Math.ScaleB(odd, power) * Math.PI / 2);
                // The largest products overflow on the cast: 7·2^125·π/2 is about 4.7·10^38, which
                // becomes infinity and is skipped.
                if (!float.IsFinite(x))
                {
                    continue;
                }

                // The cast can land on either side of the true multiple, so both neighbouring
                // floats are graded too, and the negated value checks the sign handling.
                foreach (var near in new[] { x, MathF.BitDecrement(x), MathF.BitIncrement(x), -x })
                {
                    worst.Grade(near, PortableMathF.Sin(near), Math.Sin(near));
                    worst.Grade(near, PortableMathF.Cos(near), Math.Cos(near));
                }
            }
        }

        Assert.True(worst.Ulps <= MostUlps, $"{worst.Ulps:F4} ulp off at {worst.At:R}");
    }

    [Theory]
    [InlineData(252.89821f)]
    [InlineData(505.79642f)]
    [InlineData(52516.434f)]
    [InlineData(2.1999385e10f)]
    [InlineData(4.399877e10f)]
    [InlineData(4.6381834e25f)]
    [InlineData(7.729179e28f)]
    [InlineData(1.5458358e29f)]
    [InlineData(3.0916716e29f)]
    public void SineAndCosineAreRightAtTheFloatsNearestAQuarterTurnMultiple(float x)
    {
        // Of all floats, these come within 2·10^-9 to 7·10^-9 of a multiple of π/2 (found by a search over every one).
        var worst = new Worst();
        worst.Grade(x, PortableMathF.Sin(x), Math.Sin(x));
        worst.Grade(x, PortableMathF.Cos(x), Math.Cos(x));
        worst.Grade(-x, PortableMathF.Sin(-x), Math.Sin(-x));

        Assert.True(worst.Ulps <= MostUlps, $"{worst.Ulps:F4} ulp off at {worst.At:R}");
    }

    [Fact]
    public void AnArcCosineIsWithinHalfAnUlpNextToEitherEnd()
    {
        var worst = new Worst();
        var top = 1f;
        var bottom = -1f;
        // Each pass moves one float inwards from both ends. Floats just below 1 are 2^-24 apart,
        // so 100,000 steps reach about 0.994 without skipping a value, where an even table would
        // step over nearly all of them.
        for (var i = 0; i < 100_000; i++)
        {
            worst.Grade(top, PortableMathF.Acos(top), Math.Acos(top));
            worst.Grade(bottom, PortableMathF.Acos(bottom), Math.Acos(bottom));
            top = MathF.BitDecrement(top);
            bottom = MathF.BitIncrement(bottom);
        }

        Assert.True(worst.Ulps <= MostUlps, $"{worst.Ulps:F4} ulp off at {worst.At:R}");
    }

    [Theory]
    [InlineData(-100f, 100f, -100f, 100f)]
    [InlineData(-1e-30f, 1e-30f, -1e30f, 1e30f)]
    [InlineData(-1e30f, 1e30f, -1e-30f, 1e-30f)]
    public void AnAngleOfAPointIsWithinHalfAnUlpInEveryQuadrant(float yFrom, float yTo, float xFrom, float xTo)
    {
        const int Steps = 600;
        var worst = new Worst();
        for (var i = 0; i <= Steps; i++)
        {
            for (var j = 0; j <= Steps; j++)
            {
                var y = yFrom + (yTo - yFrom) * (i / (float)Steps);
                var x = xFrom + (xTo - xFrom) * (j / (float)Steps);
                // Each range is symmetric, so the middle row and column put y or x at zero and the
                // axes are graded along with the quadrants. Worst keeps a single argument, here y.
                worst.Grade(y, PortableMathF.Atan2(y, x), Math.Atan2(y, x));
            }
        }

        Assert.True(worst.Ulps <= MostUlps, $"{worst.Ulps:F4} ulp off at y = {worst.At:R}");
    }

    [Theory]
    [InlineData(2f, 2f, -4f, 4f)]
    [InlineData(0f, 20f, 0.5f, 3f)]
    [InlineData(1f, 2f, 0f, 20f)]
    [InlineData(0.001f, 1000f, -12f, 12f)]
    [InlineData(-8f, 8f, -9f, 9f)]
    public void APowerIsWithinHalfAnUlpOverTheGamesBasesAndExponents(float baseFrom, float baseTo, float powerFrom, float powerTo)
    {
        // Prices grow by a whole power, the cannon's speed by a fractional one of a length, notes by twelfths of an octave.
        const int Steps = 500;
        var worst = new Worst();
        for (var i = 0; i <= Steps; i++)
        {
            for (var j = 0; j <= Steps; j++)
            {
                var x = baseFrom + (baseTo - baseFrom) * (i / (float)Steps);
                var y = powerFrom + (powerTo - powerFrom) * (j / (float)Steps);
                // A negative base has a real power only for whole exponents; otherwise the
                // reference is NaN. Rounding keeps the pair useful: -8.964 becomes -9.
                if (x < 0f && y != MathF.Round(y))
                {
                    y = MathF.Round(y);
                }

                var reference = Math.Pow(x, y);
                // This also drops a zero base with a negative power, whose reference is infinite.
                if (Math.Abs(reference) <= float.MaxValue)
                {
                    worst.Grade(x, PortableMathF.Pow(x, y), reference);
                }
            }
        }

        Assert.True(worst.Ulps <= MostUlps, $"{worst.Ulps:F4} ulp off at x = {worst.At:R}");
    }

    [Fact]
    public void APowerIsWithinHalfAnUlpOverEveryBinaryExponentOfItsBase()
    {
        var random = new Random(5);
        var worst = new Worst();
        for (var exponent = 0; exponent < 255; exponent++)
        {
            for (var i = 0; i < 200; i++)
            {
                var x = BitConverter.Int32BitsToSingle((exponent << 23) | random.Next(1 << 23));
                // Powers run from -4 up to 4, so bases from the outer exponents often overflow and
                // are skipped, or fall to subnormals or zero and are graded there.
                var y = (float)(random.NextDouble() * 8 - 4);
                var reference = Math.Pow(x, y);
                // No absolute value is needed, because the sign bit is never set and the power of
                // a non-negative base is not negative.
                if (reference <= float.MaxValue)
                {
                    worst.Grade(x, PortableMathF.Pow(x, y), reference);
                }
            }
        }

        Assert.True(worst.Ulps <= MostUlps, $"{worst.Ulps:F4} ulp off at x = {worst.At:R}");
    }

    public static TheoryData<string, float> SpecialArguments()
    {
        var data = new TheoryData<string, float>();
        float[] arguments = [0f, -0f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, float.Epsilon, -float.Epsilon, 1f, -1f, 2f, 8f, 0.5f, 1e-20f, -1e-20f, float.MaxValue, -float.MaxValue];
        // Seven names times 16 arguments give 112 cases, each reported on its own.
        foreach (var name in new[] { "Sin", "Cos", "Tan", "Atan", "Acos", "Exp", "Log2" })
        {
            foreach (var x in arguments)
            {
                data.Add(name, x);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SpecialArguments))]
    public void AFunctionOfASpecialArgumentIsWhatCSays(string name, float x)
    {
        var system = name switch
        {
            "Sin" => MathF.Sin(x),
            "Cos" => MathF.Cos(x),
            "Tan" => MathF.Tan(x),
            "Atan" => MathF.Atan(x),
            "Acos" => MathF.Acos(x),
            "Exp" => MathF.Exp(x),
            _ => MathF.Log2(x),
        };

        // Signs of zero, infinities, NaN, tiny and huge arguments and exact results alike.
        Assert.Equal(Bits(system), Bits(OneArgument[name].Portable(x)));
    }

    public static TheoryData<float, float> SpecialPowers()
    {
        float[] bases = [0f, -0f, 1f, -1f, 2f, -2f, 0.5f, -0.5f, 8f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, float.Epsilon, float.MaxValue];
        float[] powers = [0f, -0f, 1f, -1f, 2f, -2f, 3f, -3f, 0.5f, -0.5f, 1f / 3f, 10f, 200f, -200f, 16777217f, float.PositiveInfinity, float.NegativeInfinity, float.NaN];
        // The full grid includes pairs where C fixes a result that a plain exp(y·log x) would
        // miss, such as 1 to the power NaN, which is 1, and -2 to the power 3, which keeps its
        // sign.
        return EveryPair(bases, powers);
    }

    private static TheoryData<float, float> EveryPair(float[] firsts, float[] seconds)
    {
        var data = new TheoryData<float, float>();
        foreach (var first in firsts)
        {
            foreach (var second in seconds)
            {
                data.Add(first, second);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SpecialPowers))]
    public void APowerOfSpecialValuesIsWhatCSays(float x, float y)
    {
        Assert.Equal(Bits(MathF.Pow(x, y)), Bits(PortableMathF.Pow(x, y)));
    }

    public static TheoryData<float, float> SpecialAngles()
    {
        // Not the largest float against 1: there glibc's atan2f is 0.63 ulp off, and the dense tables grade it.
        float[] values = [0f, -0f, 1f, -1f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, float.Epsilon];
        // The same list serves as y and x, so each zero and infinity meets both signs of the
        // other: atan2(0, -0) is π while atan2(0, 0) is 0.
        return EveryPair(values, values);
    }

    [Theory]
    [MemberData(nameof(SpecialAngles))]
    public void AnAngleOfSpecialValuesIsWhatCSays(float y, float x)
    {
        Assert.Equal(Bits(MathF.Atan2(y, x)), Bits(PortableMathF.Atan2(y, x)));
    }

    /// <summary>NaN's payload is not part of the result.</summary>
    private static int Bits(float value) => float.IsNaN(value) ? int.MaxValue : BitConverter.SingleToInt32Bits(value);

    /// <summary>The largest error seen, in ulps of the float nearest the exact value.</summary>
    private sealed class Worst
    {
        /// <summary>
        /// Starts at 0, so an exact result leaves both properties alone and At stays 0 until some
        /// error is seen.
        /// </summary>
        public double Ulps { get; private set; }

        public float At { get; private set; }

        public void Grade(float argument, float result, double exact)
        {
            // One ulp is 2^(e - 23) for an exact value with binary exponent e, so 2^-23 for 1.5.
            // The exponent is held at -126 or above because subnormal floats all share the spacing
            // 2^-149; this also absorbs the huge negative exponent that ILogB reports for 0.
            var ulp = Math.ScaleB(1.0, Math.Max(Math.ILogB(exact), -126) - 23);
            // An exact zero accepts a zero of either sign and nothing else.
            var error = exact == 0 ? (result == 0f ? 0 : double.PositiveInfinity) : Math.Abs(result - exact) / ulp;
            // A NaN error compares false with everything, so it is tested for by itself and stored
            // as infinity. No later finite error can replace that, and the final assertion fails.
            if (double.IsNaN(error) || error > Ulps)
            {
                Ulps = double.IsNaN(error) ? double.PositiveInfinity : error;
                At = argument;
            }
        }
    }
}
