using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The skin shop's podium: a turntable with every skin's hero standing on it, placed in front of
/// the main camera with a dark backdrop behind it, so it shows through the shop screen's window.
/// </summary>
internal static class SkinPodium
{
    private const float Distance = 9f;
    private const float BackdropDistance = 12f;

    /// <summary>How far up the screen the podium's middle sits, in world units at its distance.</summary>
    private const float RaiseOnScreen = 1.1f;

    /// <summary>The stand leans toward the camera so the heroes are seen from a little above, not from on high.</summary>
    private const float LeanDegrees = 34f;

    private const float HeroScale = 1.6f;

    public static SceneObject Build(SceneKit kit, out SceneObject podium, out List<SceneObject> previews)
    {
        var engine = kit.Engine;
        var palette = kit.Palette;
        var camera = kit.Data.Camera;
        var forward = Vector3.Normalize(camera.LookAt - camera.Position);
        var up = Vector3.Normalize(MathUtil.WorldUp - forward * Vector3.Dot(MathUtil.WorldUp, forward));
        var stage = engine.CreateObject("Skin Podium");
        stage.Position = camera.Position + forward * Distance + up * RaiseOnScreen;

        var backdrop = ModelKit.Group(engine, stage, "Backdrop", forward * (BackdropDistance - Distance) - up * RaiseOnScreen, FacingBack(forward));
        ModelKit.Part(engine, backdrop, "Curtain", ShapeKind.Plane, palette.Unlit(Rgba.FromHex("#1B2140")), Vector3.Zero, new Vector3(40f, 1f, 40f));
        ModelKit.Part(engine, backdrop, "Glow", ShapeKind.Cylinder, palette.Unlit(Rgba.FromHex("#2C3A70")), new Vector3(0f, 0.05f, 0f), new Vector3(6.5f, 0.02f, 6.5f));

        var stand = ModelKit.Group(engine, stage, "Stand", -up * 1.2f, MathUtil.TurnDegrees(LeanDegrees, Vector3.UnitX));
        podium = ModelKit.Group(engine, stand, "Podium", Vector3.Zero);
        ModelKit.Part(engine, podium, "Base", ShapeKind.Cylinder, palette.Lit(Palette.StoneDark), new Vector3(0f, -0.12f, 0f), new Vector3(2.1f, 0.24f, 2.1f));
        ModelKit.Part(engine, podium, "Top", ShapeKind.Cylinder, palette.Lit(Palette.StoneLight), new Vector3(0f, 0.04f, 0f), new Vector3(1.85f, 0.1f, 1.85f));
        ModelKit.Part(engine, podium, "Trim", ShapeKind.Ring, palette.Lit(Shade.Times(Palette.Gold, 0.8f)), new Vector3(0f, 0.1f, 0f), new Vector3(1.9f, 1f, 1.9f));
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            ModelKit.Part(engine, podium, "Stud", ShapeKind.Sphere, palette.Lit(Palette.Gold), new Vector3(PortableMathF.Sin(angle) * 1.05f, -0.1f, PortableMathF.Cos(angle) * 1.05f), new Vector3(0.14f, 0.14f, 0.14f));
        }

        previews = [];
        for (var i = 0; i < kit.Data.Skins.Count; i++)
        {
            var hero = HeroModels.Build(kit, podium, "Preview " + kit.Data.Skins[i].Name, i, new Vector3(0f, 0.09f, 0f), MathUtil.TurnDegrees(180f, MathUtil.WorldUp));
            hero.LocalScale = new Vector3(HeroScale);
            hero.SetActive(false);
            previews.Add(hero);
        }

        stage.SetActive(false);
        return stage;
    }

    /// <summary>Turns a plane's up face toward the camera.</summary>
    private static Quaternion FacingBack(Vector3 forward)
    {
        var toward = -forward;
        var axis = Vector3.Cross(MathUtil.WorldUp, toward);
        var angle = PortableMathF.Acos(Math.Clamp(Vector3.Dot(MathUtil.WorldUp, toward), -1f, 1f));
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : PortableMath.AxisAngle(Vector3.Normalize(axis), angle);
    }
}
