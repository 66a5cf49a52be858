using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Diagnostics;

/// <summary>
/// Flat-coloured shapes at known points, for checking that the renderer puts a world point on
/// the very pixel the camera's world-to-screen names: one on each side (the x mirror), one far,
/// one hidden behind a box (depth), and an up-facing plane (winding and culling).
/// </summary>
internal sealed class ProjectionCheckScene : IScene
{
    private static readonly Vector3 CameraPosition = new(0f, 8f, -8f);
    private static readonly Vector3 Hidden = new(0f, 1f, 4f);

    public string Name => "Projection check";

    public List<ProjectionProbe> Probes { get; } = [];

    public void Build(Engine engine)
    {
        Probes.Clear();
        var camera = engine.CreateObject("Camera");
        camera.Position = CameraPosition;
        camera.LookAt(new Vector3(0f, 0f, 3f));
        camera.AddComponent(new CameraRig { FieldOfView = 50f });

        Marker(engine, "right", ShapeKind.Sphere, new Vector3(3f, 0.5f, 2f), 0.8f, new Rgba(1f, 0f, 0f));
        Marker(engine, "left", ShapeKind.Sphere, new Vector3(-3f, 0.5f, 2f), 0.8f, new Rgba(0f, 1f, 0f));
        Marker(engine, "far", ShapeKind.Box, new Vector3(-1.5f, 2f, 9f), 1.2f, new Rgba(0f, 0f, 1f));
        Marker(engine, "up-facing plane", ShapeKind.Plane, new Vector3(2.5f, 0f, 6f), 2f, new Rgba(1f, 1f, 0f));

        // The box sits halfway along the line of sight to the sphere, so only a working depth test keeps the sphere hidden.
        var occluder = Vector3.Lerp(CameraPosition, Hidden, 0.5f);
        Place(engine, "hidden sphere", ShapeKind.Sphere, Hidden, 0.8f, new Rgba(0f, 1f, 1f));
        Place(engine, "occluder", ShapeKind.Box, occluder, 1.2f, new Rgba(1f, 0.5f, 0f));
        Probes.Add(new ProjectionProbe("box in front of a sphere", Hidden, new Rgba(1f, 0.5f, 0f)));
    }

    private void Marker(Engine engine, string name, ShapeKind shape, Vector3 position, float size, Rgba color)
    {
        Place(engine, name, shape, position, size, color);
        Probes.Add(new ProjectionProbe(name, position, color));
    }

    private static void Place(Engine engine, string name, ShapeKind shape, Vector3 position, float size, Rgba color)
    {
        var marker = engine.CreateObject(name);
        marker.Position = position;
        marker.LocalScale = new Vector3(size, size, size);
        marker.AddComponent(new MeshRenderer { Shape = shape, Material = new Material(name, color, unlit: true) });
    }
}
