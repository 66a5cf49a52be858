using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Onboarding;

/// <summary>The game scene on a start after the comic was seen, so the lesson shows from the first frame.</summary>
internal sealed class LessonHost
{
    public LessonHost(GameData? data = null, SaveStore? store = null)
    {
        if (store == null)
        {
            store = SaveStore.InMemory();
            store.Set(StoreKeys.Comics, 1);
        }

        Store = store;
        Host = new HeadlessHost(data != null ? new GameScene(data) : new GameScene(), Store, 5, frameTime: PlayerDriver.Frame);
    }

    public HeadlessHost Host { get; }

    public SaveStore Store { get; }

    public Tutorial Tutorial => Tutorial.Instance!;

    public IReadOnlyList<SceneObject> Cells => Hexagons.Instance!.hexagons;

    /// <summary>Where the lesson's panel is: a tap here lands on the field under it.</summary>
    public Vector2 PanelCentre => Host.ScreenFraction(TutorialPanels.PanelX / 540f, TutorialPanels.PanelY / 960f);

    public bool Shown(int stage) => Tutorial.stages[stage].stage!.ActiveSelf;

    public Building? At(int cell) => Buildings.Instance!.CheckFreeHexagon(Cells[cell]);

    public Vector2 ScreenOfCell(int cell) => Host.ScreenPointOf(Cells[cell].Position + new Vector3(0f, 0.4f, 0f));

    /// <summary>The stage with the given lesson text, by its label key.</summary>
    public static int StageOf(string text)
    {
        var stages = GameDataLoader.Shipped.Tutorial.Stages;
        for (var i = 0; i < stages.Count; i++)
        {
            if (stages[i].Text == text)
            {
                return i;
            }
        }

        throw new InvalidOperationException(text);
    }
}
