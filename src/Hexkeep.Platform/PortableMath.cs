using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// The vector and matrix operations the simulation needs whose System.Numerics versions give
/// other bits on other processors: Lerp, transforms by a matrix and matrix products are built on
/// MultiplyAddEstimate, fused where the processor has FMA and rounded twice where it has not (and
/// in a Native AOT build, which targets processors without it), and the SIMD inverse likewise.
/// These are written out with <see cref="MathF.FusedMultiplyAdd"/>, which is always fused, in the
/// order the FMA path takes, so they give the same bits everywhere and the bits the game always
/// had on the machines that built it. The turns and the projection System.Numerics builds on the
/// C runtime's sine and tangent are built here on <see cref="PortableMathF"/>.
/// </summary>
public static class PortableMath
{
    /// <summary>a + (b - a)·t, as a·(1 − t) + b·t with one rounding of the sum.</summary>
    public static float Lerp(float a, float b, float t) => MathF.FusedMultiplyAdd(a, 1f - t, b * t);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => new(Lerp(a.X, b.X, t), Lerp(a.Y, b.Y, t), Lerp(a.Z, b.Z, t));

    /// <summary>The row vector v times m.</summary>
    public static Vector4 Transform(Vector4 v, Matrix4x4 m)
    {
        var result = new Vector4(m.M11, m.M12, m.M13, m.M14) * v.X;
        result = MultiplyAdd(new Vector4(m.M21, m.M22, m.M23, m.M24), v.Y, result);
        result = MultiplyAdd(new Vector4(m.M31, m.M32, m.M33, m.M34), v.Z, result);
        return MultiplyAdd(new Vector4(m.M41, m.M42, m.M43, m.M44), v.W, result);
    }

    /// <summary>The point p (w = 1) times m, without the divide by w.</summary>
    public static Vector3 TransformPoint(Vector3 p, Matrix4x4 m)
    {
        var result = Transform(new Vector4(p, 1f), m);
        return new Vector3(result.X, result.Y, result.Z);
    }

    /// <summary>a times b: each row of a transformed by b.</summary>
    public static Matrix4x4 Multiply(Matrix4x4 a, Matrix4x4 b)
    {
        var x = Transform(new Vector4(a.M11, a.M12, a.M13, a.M14), b);
        var y = Transform(new Vector4(a.M21, a.M22, a.M23, a.M24), b);
        var z = Transform(new Vector4(a.M31, a.M32, a.M33, a.M34), b);
        var w = Transform(new Vector4(a.M41, a.M42, a.M43, a.M44), b);
        return new Matrix4x4(x.X, x.Y, x.Z, x.W, y.X, y.Y, y.Z, y.W, z.X, z.Y, z.Z, z.W, w.X, w.Y, w.Z, w.W);
    }

    /// <summary>The inverse by cofactors in plain arithmetic; false (and NaN) when m has none.</summary>
    public static bool Invert(Matrix4x4 m, out Matrix4x4 result)
    {
        float a = m.M11, b = m.M12, c = m.M13, d = m.M14;
        float e = m.M21, f = m.M22, g = m.M23, h = m.M24;
        float i = m.M31, j = m.M32, k = m.M33, l = m.M34;
        float mm = m.M41, n = m.M42, o = m.M43, p = m.M44;

        var kpLo = k * p - l * o;
        var jpLn = j * p - l * n;
        var joKn = j * o - k * n;
        var ipLm = i * p - l * mm;
        var ioKm = i * o - k * mm;
        var inJm = i * n - j * mm;

        var a11 = f * kpLo - g * jpLn + h * joKn;
        var a12 = -(e * kpLo - g * ipLm + h * ioKm);
        var a13 = e * jpLn - f * ipLm + h * inJm;
        var a14 = -(e * joKn - f * ioKm + g * inJm);
        var det = a * a11 + b * a12 + c * a13 + d * a14;
        if (MathF.Abs(det) < float.Epsilon)
        {
            result = new Matrix4x4(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN,
                float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
            return false;
        }

        var inverseDet = 1f / det;
        var gpHo = g * p - h * o;
        var fpHn = f * p - h * n;
        var foGn = f * o - g * n;
        var epHm = e * p - h * mm;
        var eoGm = e * o - g * mm;
        var enFm = e * n - f * mm;
        var glHk = g * l - h * k;
        var flHj = f * l - h * j;
        var fkGj = f * k - g * j;
        var elHi = e * l - h * i;
        var ekGi = e * k - g * i;
        var ejFi = e * j - f * i;

        result = new Matrix4x4(
            a11 * inverseDet,
            -(b * kpLo - c * jpLn + d * joKn) * inverseDet,
            (b * gpHo - c * fpHn + d * foGn) * inverseDet,
            -(b * glHk - c * flHj + d * fkGj) * inverseDet,
            a12 * inverseDet,
            (a * kpLo - c * ipLm + d * ioKm) * inverseDet,
            -(a * gpHo - c * epHm + d * eoGm) * inverseDet,
            (a * glHk - c * elHi + d * ekGi) * inverseDet,
            a13 * inverseDet,
            -(a * jpLn - b * ipLm + d * inJm) * inverseDet,
            (a * fpHn - b * epHm + d * enFm) * inverseDet,
            -(a * flHj - b * elHi + d * ejFi) * inverseDet,
            a14 * inverseDet,
            (a * joKn - b * ioKm + c * inJm) * inverseDet,
            -(a * foGn - b * eoGm + c * enFm) * inverseDet,
            (a * fkGj - b * ekGi + c * ejFi) * inverseDet);
        return true;
    }

    /// <summary>The turn of <paramref name="angle"/> radians about a unit axis.</summary>
    public static Quaternion AxisAngle(Vector3 axis, float angle)
    {
        var half = angle * 0.5f;
        return new Quaternion(axis * PortableMathF.Sin(half), PortableMathF.Cos(half));
    }

    /// <summary>The turn <paramref name="amount"/> of the way from one rotation to another along the shorter arc.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float amount)
    {
        var cosine = from.X * to.X + from.Y * to.Y + from.Z * to.Z + from.W * to.W;
        var sign = 1f;
        if (cosine < 0f)
        {
            sign = -1f;
            cosine = -cosine;
        }

        float fromShare;
        float toShare;
        if (cosine > 1f - 1e-6f)
        {
            // Nearly the same rotation: the sines vanish, and a straight blend is as good.
            fromShare = 1f - amount;
            toShare = sign * amount;
        }
        else
        {
            var arc = PortableMathF.Acos(cosine);
            var inverseSine = 1f / PortableMathF.Sin(arc);
            fromShare = PortableMathF.Sin((1f - amount) * arc) * inverseSine;
            toShare = sign * PortableMathF.Sin(amount * arc) * inverseSine;
        }

        return new Quaternion(
            from.X * fromShare + to.X * toShare,
            from.Y * fromShare + to.Y * toShare,
            from.Z * fromShare + to.Z * toShare,
            from.W * fromShare + to.W * toShare);
    }

    /// <summary>A right-handed perspective projection with a vertical field of view in radians (depth 0..1).</summary>
    public static Matrix4x4 PerspectiveFieldOfView(float fieldOfView, float aspect, float near, float far)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(fieldOfView, 0f);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(fieldOfView, MathF.PI);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(aspect, 0f);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(near, 0f);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(far, 0f);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(near, far);

        var height = 1f / PortableMathF.Tan(fieldOfView * 0.5f);
        var depth = float.IsPositiveInfinity(far) ? -1f : far / (near - far);
        return new Matrix4x4(
            height / aspect, 0f, 0f, 0f,
            0f, height, 0f, 0f,
            0f, 0f, depth, -1f,
            0f, 0f, depth * near, 0f);
    }

    private static Vector4 MultiplyAdd(Vector4 a, float b, Vector4 c) => new(
        MathF.FusedMultiplyAdd(a.X, b, c.X),
        MathF.FusedMultiplyAdd(a.Y, b, c.Y),
        MathF.FusedMultiplyAdd(a.Z, b, c.Z),
        MathF.FusedMultiplyAdd(a.W, b, c.W));
}
