using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Rendering;

/// <summary>How far a unit shape reaches along each of its placed axes (the lengths of the world matrix's rows).</summary>
public readonly struct PartExtent
{
    public PartExtent(in Matrix4x4 world)
    {
        AxisX = new Vector3(world.M11, world.M12, world.M13).Length();
        AxisY = new Vector3(world.M21, world.M22, world.M23).Length();
        AxisZ = new Vector3(world.M31, world.M32, world.M33).Length();
    }

    public float AxisX { get; }

    public float AxisY { get; }

    public float AxisZ { get; }

    /// <summary>Full height along the placed y axis: every unit shape is 1 tall but the capsule, which is 2.</summary>
    public float Height(ShapeKind shape) => shape == ShapeKind.Capsule ? 2f * AxisY : AxisY;

    /// <summary>Radius of a sphere round the centre that holds the whole shape (the half-diagonal of its box).</summary>
    public float BoundingRadius(ShapeKind shape)
    {
        var height = Height(shape);
        return 0.5f * MathF.Sqrt(AxisX * AxisX + height * height + AxisZ * AxisZ);
    }
}
