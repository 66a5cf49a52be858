/*
 * Checks PortableMath's lerp, matrix inverse and transforms on fixed inputs, with no state shared
 * between tests. Lerp and transform results are compared exactly, while an inverse is judged by
 * multiplying it back with its matrix, which leaves room for a small error. Multiply also builds
 * the test matrices, so a fault in it can surface in the inverse and transform tests.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class PortableMathTests
{
    [Theory]
    [InlineData(1.85f, 1f / 6f)]
    [InlineData(1.85f, 0.5f)]
    [InlineData(-1.05f, 5f / 6f)]
    [InlineData(2.8000002f, 0.25f)]
    public void ALerpBetweenEqualEndsIsThatValueOnEveryProcessor(float value, float t)
    {
        // Rounded twice (a processor without FMA, or a Native AOT build) this gave 1.8499999 for the castle's merlons.
        Assert.Equal(value, PortableMath.Lerp(value, value, t));
        Assert.Equal(new Vector3(value), PortableMath.Lerp(new Vector3(value), new Vector3(value), t));
    }

    [Fact]
    public void ALerpStartsAndEndsAtItsEnds()
    {
        var from = new Vector2(-3.3f, 7.1f);
        var to = new Vector2(12.25f, -0.4f);

        // No tolerance here: a form such as from + (to - from) * t can miss the far end by a
        // rounding step.
        Assert.Equal(from, PortableMath.Lerp(from, to, 0f));
        Assert.Equal(to, PortableMath.Lerp(from, to, 1f));
    }

    public static TheoryData<string, Matrix4x4> Invertible() => new()
    {
        { "identity", Matrix4x4.Identity },
        { "scale, turn and move", PortableMath.Multiply(PortableMath.Multiply(Matrix4x4.CreateScale(0.3f, 2f, 1.5f), Matrix4x4.CreateFromYawPitchRoll(0.4f, -1.1f, 0.2f)), Matrix4x4.CreateTranslation(4f, -2f, 9f)) },
        { "a camera's view and projection", PortableMath.Multiply(Matrix4x4.CreateLookAt(new Vector3(0f, 14f, -9f), Vector3.Zero, Vector3.UnitY), Matrix4x4.CreatePerspectiveFieldOfView(1.05f, 0.5625f, 0.1f, 500f)) },
    };

    [Theory]
    [MemberData(nameof(Invertible))]
    public void AnInverseUndoesItsMatrix(string what, Matrix4x4 matrix)
    {
        Assert.True(PortableMath.Invert(matrix, out var inverse), what);

        // A far plane 5000 times the near one leaves a projection with few exact bits to spare.
        var product = PortableMath.Multiply(matrix, inverse);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // The diagonal must be 1 and the rest 0, each within 0.001. A NaN entry fails as
                // well, since its comparison is false.
                Assert.True(MathF.Abs(product[row, column] - (row == column ? 1f : 0f)) < 1e-3f, $"{what}: [{row},{column}] = {product[row, column]}");
            }
        }
    }

    [Fact]
    public void AFlatMatrixHasNoInverse()
    {
        // A Y scale of 0 makes the determinant 1 * 0 * 1 = 0.
        Assert.False(PortableMath.Invert(Matrix4x4.CreateScale(1f, 0f, 1f), out var inverse));
        Assert.True(float.IsNaN(inverse.M11));
    }

    [Fact]
    public void APointTransformedByAMatrixLandsWhereTheMatrixPutsIt()
    {
        var matrix = PortableMath.Multiply(Matrix4x4.CreateScale(2f), Matrix4x4.CreateTranslation(1f, -3f, 0.5f));

        // The scale acts first: (1, 2, 3) becomes (2, 4, 6), then the move gives (3, 1, 6.5). The
        // other order would give (4, -2, 7).
        Assert.Equal(new Vector3(3f, 1f, 6.5f), PortableMath.TransformPoint(new Vector3(1f, 2f, 3f), matrix));
        // With W = 0 the move is multiplied away and only the scale shows.
        Assert.Equal(new Vector4(2f, 4f, 6f, 0f), PortableMath.Transform(new Vector4(1f, 2f, 3f, 0f), matrix));
    }
}
