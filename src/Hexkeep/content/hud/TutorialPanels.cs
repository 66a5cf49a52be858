using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// The lesson's stage panels, each with its hand cursor inside it. Nothing here takes presses:
/// the panels and cursors lie over the cells, buttons and castle they point at.
/// </summary>
internal static class TutorialPanels
{
    public const int Order = 25;

    // Between the menu's left and right columns, under the shortcut labels and over the cell shop's
    // "Open", so the panel hides no label or control of the menu or the battle.
    public const float PanelX = 222f;
    /// <summary>
    /// The back plate is 396 by 84 around this centre, so it covers x 24 to 420 and y 272 to 356.
    /// Check that span against its neighbours before moving it.
    /// </summary>
    public const float PanelY = 314f;
    private static readonly Rgba PanelColor = new(0.08f, 0.1f, 0.2f, 0.86f);

    // The cannon's lesson comes in the battle: below the castle, between the build buttons, clear
    // of the bonus slots, the castle and the field where the enemies walk, and low enough that the
    // hand's pull from the castle ends above its text.
    private const float BattlePanelX = 270f;
    private const float BattlePanelY = 886f;
    private const float BattlePanelWidth = 236f;
    private const float BattlePanelHeight = 90f;

    public static List<Tutorial.Stage> Build(SceneKit kit, IReadOnlyList<SceneObject> cells)
    {
        var engine = kit.Engine;
        var canvas = WidgetKit.Canvas(engine, "Tutorial", Order);
        var stages = new List<Tutorial.Stage>();
        var definitions = kit.Data.Tutorial.Stages;
        for (var i = 0; i < definitions.Count; i++)
        {
            var definition = definitions[i];
            var panel = WidgetKit.Group(engine, canvas, "Stage " + i);
            var inBattle = i == kit.Data.Castle.TutorialStage;
            var (x, y, width, height) = inBattle ? (BattlePanelX, BattlePanelY, BattlePanelWidth, BattlePanelHeight) : (PanelX, PanelY, 396f, 84f);
            WidgetKit.Image(engine, panel, "Back", x, y, width, height, PanelColor, roundness: 0.3f);
            WidgetKit.Image(engine, panel, "Edge", x, y + height / 2f - 4f, width - 40f, 4f, Palette.Gold, roundness: 0.5f);
            WidgetKit.Label(kit, panel, definition.Text, x, y, width - 12f, height - 8f, inBattle ? 17f : 20f, WidgetKit.TextColor);
            var cursor = definition.Swipe.Count == 2 ? Cursor(engine, panel) : null;
            panel.SetActive(false);
            stages.Add(new Tutorial.Stage
            {
                stage = panel,
                cursor = cursor,
                posSwipe = Swipe(definition, cells),
                startProgress = definition.StartProgress,
                progress = definition.StartProgress,
                speed = definition.Speed,
                mouseUp = Actions(definition, cells),
                target = Target(definition, cells),
                targetRadius = kit.Data.Field.CellRadius,
                swipeCells = [.. definition.Swipe.Select(point => point.Cell is { } cell ? cells[cell] : null)],
            });
        }

        return stages;
    }

    /// <summary>A stage that builds on a cell takes its tap only there, where its hand comes down.</summary>
    private static SceneObject? Target(TutorialStageDefinition definition, IReadOnlyList<SceneObject> cells)
    {
        foreach (var action in definition.MouseUp)
        {
            if (action.Action is TutorialActions.AddCasern or TutorialActions.AddTower)
            {
                return cells[action.Cell ?? 0];
            }
        }

        return null;
    }

    /// <summary>
    /// The pivot is a share of the size: 0.38 and 0.04 of 76 put the hot spot about 29 units along
    /// the width and 3 along the height. A new hand sprite needs new shares.
    /// </summary>
    private static SceneObject Cursor(Engine engine, SceneObject panel)
    {
        // The fingertip is the hand's hot spot: it sits on the point the swipe is at.
        var cursor = WidgetKit.Rect(engine, panel, "Cursor", 0f, 0f, 76f, 76f, new Vector2(0.38f, 0.04f));
        cursor.AddComponent(new UiImage { Color = Palette.White, Sprite = OnboardingSprites.Hand, RaycastTarget = false });
        return cursor;
    }

    private static List<Vector3> Swipe(TutorialStageDefinition definition, IReadOnlyList<SceneObject> cells)
    {
        var points = new List<Vector3>();
        foreach (var point in definition.Swipe)
        {
            // With a cell, At is an offset from it: a cell at (2, 0, 3) and At (0, 1, 0) give (2,
            // 1, 3). Without a cell At is the position itself, and with neither the point is zero.
            // The position is copied now, so moving a cell later does not move the swipe.
            var origin = point.Cell is { } cell ? cells[cell].Position : Vector3.Zero;
            points.Add(origin + (point.At ?? Vector3.Zero));
        }

        return points;
    }

    private static List<Action> Actions(TutorialStageDefinition definition, IReadOnlyList<SceneObject> cells)
    {
        var actions = new List<Action>();
        foreach (var action in definition.MouseUp)
        {
            var run = Operation(action, cells);
            var when = action.When;
            // The condition is tested at each run, so it sees what earlier actions in the list
            // have just changed. A failed condition skips this action only.
            actions.Add(() =>
            {
                if (Holds(when))
                {
                    run();
                }
            });
        }

        return actions;
    }

    private static Action Operation(TutorialActionDefinition action, IReadOnlyList<SceneObject> cells)
    {
        switch (action.Action)
        {
            case TutorialActions.NextStage:
                return () => Tutorial.Instance?.NextStage();
            case TutorialActions.EndTutorial:
                return () => Tutorial.Instance?.EndTutorial();
            case TutorialActions.AddCasern:
            case TutorialActions.AddTower:
                // An add action that names no cell uses cell 0. Both locals are settled outside
                // the lambda, so the lookup happens once.
                var cell = cells[action.Cell ?? 0];
                var tower = action.Action == TutorialActions.AddTower;
                return () =>
                {
                    // A cell already taken keeps its building; the lesson goes on without a second one there.
                    var registry = Buildings.Instance;
                    // A non-null answer from CheckFreeHexagon means the cell is taken.
                    if (registry == null || registry.CheckFreeHexagon(cell) != null)
                    {
                        return;
                    }

                    if (tower)
                    {
                        registry.TutorialAddTower(cell);
                    }
                    else
                    {
                        registry.TutorialAddCasern(cell);
                    }
                };
            // An action name not listed above turns into an operation that does nothing, not an
            // error.
            default:
                return static () => { };
        }
    }

    /// <summary>
    /// No condition counts as met, while an unknown one counts as unmet, so its action never runs.
    /// </summary>
    private static bool Holds(string? condition)
    {
        switch (condition)
        {
            case null:
                return true;
            case TutorialActions.Merged:
                var registry = Buildings.Instance;
                if (registry != null)
                {
                    foreach (var building in registry.buildings)
                    {
                        // A building of level 2 or more stands for a merge having happened; one is
                        // enough.
                        if (building.level >= 2)
                        {
                            return true;
                        }
                    }
                }

                return false;
            case TutorialActions.BattleStarted:
                // The pattern also fails on a null Instance, so without a game manager the battle
                // has not started.
                return GameManager_.Instance is { inMenu: false };
            default:
                return false;
        }
    }
}
