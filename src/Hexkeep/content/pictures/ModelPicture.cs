using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// A picture's stage: the first level's light and backdrop, a round patch of ground, the models
/// the picture places, and a camera looking at them. It is built in an off-screen engine of its
/// own, so it shares nothing with the running scene.
/// </summary>
internal sealed class ModelPicture(string name, GameData data, Action<SceneKit> place, Vector3 cameraPosition, Vector3 lookAt, float fieldOfView) : IScene
{
    public string Name => name;

    public void Build(Engine engine)
    {
        var kit = new SceneKit(engine, data);
        Stage.Light(kit);
        var ground = ModelKit.Part(engine, engine.CreateObject("Ground"), "Patch", ShapeKind.Cylinder, kit.GroundMaterial, new Vector3(0f, -0.05f, 0f), new Vector3(6f, 0.1f, 6f));
        ground.Parent!.Layer = Layers.Default;
        place(kit);
        var camera = engine.CreateObject("Picture Camera");
        camera.Position = cameraPosition;
        camera.LookAt(lookAt);
        camera.AddComponent(new CameraRig { FieldOfView = fieldOfView, FarPlane = 60f });
    }
}
