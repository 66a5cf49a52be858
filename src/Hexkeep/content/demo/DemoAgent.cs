/*
 * Assembles the two objects that ClickToWalk steers: the walking figure and the marker at its
 * destination. The figure is one parent object carrying the navigation agent, with simple shapes
 * added to it at fixed offsets, so moving the parent is enough to move the whole body. Both
 * objects are put on layers other than the default one, which is the only layer the click ray
 * tests.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content.Demo;

/// <summary>The keeper (a capsule figure that walks the field) and the marker of where it goes.</summary>
public static class DemoAgent
{
    /// <summary>
    /// Takes the position of the figure's base, since the body parts are offset upwards from it.
    /// Returns the agent, not the object; the object stays reachable through it.
    /// </summary>
    public static NavAgent Build(Engine engine, Vector3 position)
    {
        var keeper = engine.CreateObject("Keeper");
        keeper.Position = position;
        // On the default layer the keeper could block clicks on cells behind it.
        keeper.Layer = Layers.Units;
        var agent = keeper.AddComponent(new NavAgent { Speed = 3f, Radius = 0.3f });
        var cloth = new Material("tunic", Rgba.FromHex("#3E7CC9"));
        var skin = new Material("skin", Rgba.FromHex("#F1C9A5"));
        var hat = new Material("hat", Rgba.FromHex("#D9534F"));
        var eye = new Material("eye", Rgba.FromHex("#22252B"));
        DemoShapes.Add(engine, keeper, "Body", ShapeKind.Capsule, cloth, new Vector3(0f, 0.38f, 0f), new Vector3(0.46f, 0.36f, 0.46f));
        DemoShapes.Add(engine, keeper, "Head", ShapeKind.Sphere, skin, new Vector3(0f, 0.95f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
        DemoShapes.Add(engine, keeper, "Hat", ShapeKind.Cone, hat, new Vector3(0f, 1.22f, 0f), new Vector3(0.44f, 0.4f, 0.44f));
        // The eyes look along +z, so the figure shows which way the agent turned.
        DemoShapes.Add(engine, keeper, "Left Eye", ShapeKind.Sphere, eye, new Vector3(-0.08f, 0.98f, 0.17f), new Vector3(0.07f, 0.07f, 0.07f));
        DemoShapes.Add(engine, keeper, "Right Eye", ShapeKind.Sphere, eye, new Vector3(0.08f, 0.98f, 0.17f), new Vector3(0.07f, 0.07f, 0.07f));
        return agent;
    }

    /// <summary>
    /// Returns the marker hidden; ClickToWalk places it, activates it and starts its burst on each
    /// accepted press, then takes over its scale.
    /// </summary>
    public static SceneObject BuildMarker(Engine engine)
    {
        var marker = engine.CreateObject("Walk Marker");
        marker.Layer = Layers.IgnoreRaycast;
        marker.LocalScale = new Vector3(0.9f, 1f, 0.9f);
        marker.AddComponent(new MeshRenderer { Shape = ShapeKind.Ring, Material = new Material("marker", Rgba.FromHex("#FFE066"), unlit: true) });
        // The burst doesn't start by itself on the first frame, because it belongs to a walk order
        // and is started by ClickToWalk.
        marker.AddComponent(new ParticleEffect
        {
            PlayOnFirstFrame = false,
            Color = Rgba.FromHex("#FFE066"),
            EndColor = Rgba.FromHex("#FF8C42").WithAlpha(0f),
            Count = 18,
            Speed = 2.6f,
            Lifetime = 0.7f,
            Size = 0.14f,
            Gravity = -6f,
            UpBias = 0.55f,
        });
        marker.SetActive(false);
        return marker;
    }
}
