using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Low-poly models put together from the platform's unit shapes.</summary>
internal static class ModelKit
{
    public static SceneObject Group(Engine engine, SceneObject parent, string name, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var group = engine.CreateObject(name, parent);
        group.LocalPosition = localPosition;
        group.LocalRotation = localRotation ?? Quaternion.Identity;
        return group;
    }

    /// <summary>A shape scaled to its size, placed in its parent's space.</summary>
    public static SceneObject Part(Engine engine, SceneObject parent, string name, ShapeKind shape, Material material, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var part = engine.CreateObject(name, parent);
        part.LocalPosition = position;
        part.LocalRotation = rotation ?? Quaternion.Identity;
        part.LocalScale = size;
        part.AddComponent(new MeshRenderer { Shape = shape, Material = material });
        return part;
    }

    /// <summary>Degrees: rolled about z, then pitched about x, then turned about y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        MathUtil.TurnDegrees(y, MathUtil.WorldUp) * MathUtil.TurnDegrees(x, Vector3.UnitX) * MathUtil.TurnDegrees(z, Vector3.UnitZ);

    /// <summary>A cylinder lying along the parent's z axis (a barrel, a log, a spear).</summary>
    public static Quaternion AlongZ => MathUtil.TurnDegrees(90f, Vector3.UnitX);

    /// <summary>A cylinder lying along the parent's x axis.</summary>
    public static Quaternion AlongX => MathUtil.TurnDegrees(90f, Vector3.UnitZ);

    /// <summary>Merlons along the top of a wall segment from a to b.</summary>
    public static void Battlements(Engine engine, SceneObject parent, Material material, Vector3 from, Vector3 to, int count, float size)
    {
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            Part(engine, parent, "Merlon", ShapeKind.Box, material, PortableMath.Lerp(from, to, t), new Vector3(size, size, size));
        }
    }

    /// <summary>Merlons round the rim of a round tower top.</summary>
    public static void RingOfMerlons(Engine engine, SceneObject parent, Material material, Vector3 centre, float radius, int count, float size)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / count;
            var position = centre + new Vector3(PortableMathF.Sin(angle) * radius, 0f, PortableMathF.Cos(angle) * radius);
            Part(engine, parent, "Merlon", ShapeKind.Box, material, position, new Vector3(size, size, size), MathUtil.TurnDegrees(angle * 180f / MathF.PI, MathUtil.WorldUp));
        }
    }

    /// <summary>A pole with a small flag.</summary>
    public static SceneObject Flag(Engine engine, SceneObject parent, Palette palette, Vector3 foot, float height, Rgba color)
    {
        var flag = Group(engine, parent, "Flag", foot);
        Part(engine, flag, "Pole", ShapeKind.Cylinder, palette.Lit(Palette.WoodDark), new Vector3(0f, height / 2f, 0f), new Vector3(0.05f, height, 0.05f));
        Part(engine, flag, "Cloth", ShapeKind.Box, palette.Lit(color), new Vector3(0.17f, height - 0.14f, 0f), new Vector3(0.3f, 0.2f, 0.03f));
        return flag;
    }
}
