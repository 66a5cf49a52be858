using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The camera, the sun, the ground and the walkable area.</summary>
internal static class Stage
{
    private const float EarthTile = 10f;
    private const float EarthHalfWidth = 40f;
    private const float EarthNearZ = -20f;
    private const float EarthFarZ = 70f;
    private const float BedTile = 5f;

    public static CameraRig Camera(SceneKit kit)
    {
        var definition = kit.Data.Camera;
        var camera = kit.Engine.CreateObject("Main Camera");
        camera.Position = definition.Position;
        camera.LookAt(definition.LookAt);
        var rig = camera.AddComponent(new CameraRig { FieldOfView = definition.FovVertical, FarPlane = definition.FarPlane });
        camera.AddComponent(new FOVController
        {
            screenVertical = definition.ScreenVertical,
            fovVertical = definition.FovVertical,
            screenHorizontal = definition.ScreenHorizontal,
            fovHorizontal = definition.FovHorizontal,
            keepInView = FieldCorners(kit.Data),
        });
        return rig;
    }

    /// <summary>The ground from the castle to the far end of the walkable area, which every window shape shows whole.</summary>
    internal static Vector3[] FieldCorners(GameData data)
    {
        var walkable = data.Field.Walkable;
        var nearZ = MathF.Min(walkable.MinZ, data.Castle.Position.Z);
        return
        [
            new Vector3(walkable.MinX, 0f, nearZ),
            new Vector3(walkable.MaxX, 0f, nearZ),
            new Vector3(walkable.MinX, 0f, walkable.MaxZ),
            new Vector3(walkable.MaxX, 0f, walkable.MaxZ),
        ];
    }

    public static void Light(SceneKit kit)
    {
        var lighting = kit.Engine.Lighting;
        var first = kit.Data.Levels[0].Look;
        lighting.LightDirection = Vector3.Normalize(kit.Data.Lighting.Direction);
        lighting.LightColor = kit.Data.Lighting.Color;
        lighting.Ambient = first.Ambient;
        lighting.LightIntensity = first.LightIntensity;
        lighting.Background = first.Background;
        lighting.BackgroundTop = first.BackgroundTop;
    }

    /// <summary>The ground plane (ray casts and explosions land on it) and the lighter bed of the field.</summary>
    public static void Ground(SceneKit kit)
    {
        var engine = kit.Engine;
        var ground = engine.CreateObject("Ground");
        ground.Layer = Layers.Default;
        ground.AddComponent<GroundCollider>();

        // Tiles rather than one plane: the fog is taken per vertex, and the corners of one huge
        // plane would all lie deep in it.
        for (var x = -EarthHalfWidth; x < EarthHalfWidth; x += EarthTile)
        {
            for (var z = EarthNearZ; z < EarthFarZ; z += EarthTile)
            {
                ModelKit.Part(engine, ground, "Earth", ShapeKind.Plane, kit.GroundMaterial, new Vector3(x + EarthTile / 2f, 0f, z + EarthTile / 2f), new Vector3(EarthTile, 1f, EarthTile));
            }
        }

        var walkable = kit.Data.Field.Walkable;
        var width = walkable.MaxX - walkable.MinX + 0.3f;
        var centreX = (walkable.MinX + walkable.MaxX) / 2f;
        for (var z = walkable.MinZ - 1f; z < walkable.MaxZ + 8f; z += BedTile)
        {
            ModelKit.Part(engine, ground, "Field Bed", ShapeKind.Plane, kit.BedMaterial, new Vector3(centreX, 0.01f, z + BedTile / 2f), new Vector3(width, 1f, BedTile));
        }
        engine.Navigation.AddWalkableRect(walkable.MinX, walkable.MaxX, walkable.MinZ, walkable.MaxZ, 0f);
    }
}
