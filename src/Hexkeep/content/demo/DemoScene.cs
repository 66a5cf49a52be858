using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content.Demo;

/// <summary>
/// The platform demo: a lit field of hex cells before a small castle, a keeper who walks to
/// where the player clicks, and widgets in both languages with a sound button and fill gauges.
/// </summary>
public sealed class DemoScene : IScene
{
    public const string SceneName = "Demo";

    public string Name => SceneName;

    public void Build(Engine engine)
    {
        engine.Lighting.Ambient = new Rgba(0.42f, 0.45f, 0.52f);
        engine.Lighting.LightColor = new Rgba(1f, 0.95f, 0.85f);
        engine.Lighting.LightIntensity = 0.85f;
        engine.Lighting.LightDirection = Vector3.Normalize(new Vector3(0.55f, -1f, 0.35f));
        engine.Lighting.BackgroundTop = Rgba.FromHex("#5B9BD9");
        engine.Lighting.Background = Rgba.FromHex("#CFE6F5");

        var camera = engine.CreateObject("Main Camera");
        camera.Position = new Vector3(0f, 17.5f, -13f);
        camera.LookAt(new Vector3(0f, 0f, 4.75f));
        camera.AddComponent(new CameraRig { FieldOfView = 38f, FarPlane = 200f });

        DemoScenery.BuildGround(engine);
        var field = DemoField.Build(engine);
        DemoScenery.BuildCastle(engine, new Vector3(0f, 0f, -2.1f), 0.75f);
        DemoScenery.BuildForest(engine, field);
        var agent = DemoAgent.Build(engine, new Vector3(0f, DemoField.CellTop, field.MinZ + 3.5f));
        engine.Navigation.AddWalkableRect(field.MinX, field.MaxX, field.MinZ, field.MaxZ, DemoField.CellTop);

        var controller = engine.CreateObject("Walk Controller");
        var walk = controller.AddComponent<ClickToWalk>();
        walk.Agent = agent;
        walk.Marker = DemoAgent.BuildMarker(engine);
        walk.Path = controller.AddComponent(new LineRenderer { Width = 0.09f, Color = new Rgba(1f, 1f, 1f, 0.85f), Dashed = true });

        DemoHud.Build(engine, walk);
    }
}
