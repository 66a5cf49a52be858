using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>The camera, the sun, the ground and the walkable area.</summary>
internal static class Stage
{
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
        });
        return rig;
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
        ModelKit.Part(engine, ground, "Earth", ShapeKind.Plane, kit.GroundMaterial, new Vector3(0f, 0f, 12f), new Vector3(90f, 1f, 110f));

        var walkable = kit.Data.Field.Walkable;
        var width = walkable.MaxX - walkable.MinX + 0.6f;
        var depth = walkable.MaxZ - walkable.MinZ + 8f;
        var centre = new Vector3((walkable.MinX + walkable.MaxX) / 2f, 0.01f, (walkable.MinZ + walkable.MaxZ) / 2f + 3.5f);
        ModelKit.Part(engine, ground, "Field Bed", ShapeKind.Plane, kit.BedMaterial, centre, new Vector3(width, 1f, depth));
        engine.Navigation.AddWalkableRect(walkable.MinX, walkable.MaxX, walkable.MinZ, walkable.MaxZ, 0f);
    }
}
