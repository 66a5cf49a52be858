using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Registers the scene's pictures: small stages of the game's own models.</summary>
public static class GamePictures
{
    public static void Register(Engine engine, GameData data)
    {
        engine.Ui.Pictures.Add(PictureNames.Enemies, new ModelPicture(PictureNames.Enemies, data, PlaceEnemies, new Vector3(0f, 1.6f, -4.2f), new Vector3(0f, 0.75f, 0f), 36f));

        for (var i = 0; i < data.Skins.Count; i++)
        {
            var skin = i;
            var name = PictureNames.Hero(skin);
            engine.Ui.Pictures.Add(name, new ModelPicture(name, data, kit => PlaceHero(kit, skin), new Vector3(0f, 0.75f, -2.4f), new Vector3(0f, 0.55f, 0f), 34f));
        }

        // The intro comic's frames, so the scene and the gallery show the same pictures.
        ComicPictures.Register(engine, data);
    }

    private static void PlaceHero(SceneKit kit, int skin) =>
        HeroModels.Build(kit, kit.Engine.CreateObject("Hero"), "Hero", skin, Vector3.Zero, ModelKit.Euler(0f, 180f, 0f));

    // One of each kind the data authors, in a row facing the camera, the middle one a step ahead.
    private static void PlaceEnemies(SceneKit kit)
    {
        var kinds = kit.Data.EnemyKinds;
        var row = kit.Engine.CreateObject("Enemies");
        for (var i = 0; i < kinds.Count; i++)
        {
            var x = (i - (kinds.Count - 1) / 2f) * 1.1f;
            var z = i == kinds.Count / 2 ? -0.3f : 0f;
            var slot = ModelKit.Group(kit.Engine, row, kinds[i].Name, new Vector3(x, 0f, z), ModelKit.Euler(0f, 180f, 0f));
            EnemyModels.Build(kit, slot, kinds[i]);
        }
    }
}
