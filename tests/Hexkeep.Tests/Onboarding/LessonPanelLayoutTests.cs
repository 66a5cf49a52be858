using System.Numerics;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Onboarding;

/// <summary>The lesson's panel lies over the field, never over a label or a control the player needs to read or press.</summary>
public sealed class LessonPanelLayoutTests
{
    [Theory]
    [MemberData(nameof(TextFitTests.Windows), MemberType = typeof(TextFitTests))]
    public void NoLessonPanelCoversAMenuOrBattleLabelOrControl(int width, int height, GameManager_.Language language)
    {
        var store = SaveStore.InMemory();
        store.Set(StoreKeys.Comics, 1);
        var game = PlayerDriver.Start(store, screenSize: new Vector2(width, height));
        game.Flow.SetLocalization(language);
        game.Step(2);
        var tutorial = Tutorial.Instance!;
        var cannon = game.Data.Castle.TutorialStage;
        var problems = new List<string>();
        for (var stage = 0; stage < tutorial.stages.Count; stage++)
        {
            if (stage != cannon)
            {
                tutorial.StartStage(stage);
                game.Step(1);
                Check(game, tutorial, stage, problems);
            }
        }

        tutorial.EndTutorial();
        game.StartBattle();

        // In the battle the slots hold bonuses, so their buttons show down the left edge.
        var bonuses = BonusesManager.Instance!;
        for (var slot = 0; slot < bonuses.inventory.Count; slot++)
        {
            bonuses.inventory[slot] = bonuses.inventory[slot] with { bonusType = BonusesManager.BonusType.Freeze };
        }

        bonuses.SetInventory();
        tutorial.StartStage(cannon);
        game.Step(1);
        Check(game, tutorial, cannon, problems);
        ClearOfTheBattle(game, tutorial.stages[cannon].stage!, problems);

        Assert.Empty(problems);
    }

    private static void Check(PlayerDriver game, Tutorial tutorial, int stage, List<string> problems)
    {
        var panel = tutorial.stages[stage].stage!;
        var lesson = panel.Parent!;
        var back = Rect(panel.FindChild("Back")!);
        foreach (var rect in game.All<UiRect>())
        {
            var node = rect.Object;
            if (!node.ActiveInHierarchy || IsWithin(node, lesson))
            {
                continue;
            }

            var text = node.GetComponent<UiText>();
            var isLabel = text != null && text.Enabled && !string.IsNullOrEmpty(text.Text);
            var isControl = node.GetComponent<UiButton>() is { IsActiveAndEnabled: true };
            if (!isLabel && !isControl)
            {
                continue;
            }

            var other = Rect(node);
            var overlapX = MathF.Min(back.Right, other.Right) - MathF.Max(back.Left, other.Left);
            var overlapY = MathF.Min(back.Bottom, other.Bottom) - MathF.Max(back.Top, other.Top);
            if (overlapX > 0.5f && overlapY > 0.5f)
            {
                problems.Add($"stage {stage}: the panel covers {node.Name} \"{text?.Text}\"");
            }
        }
    }

    /// <summary>The battle's lesson lies neither over the castle nor over the ground the enemies walk on.</summary>
    private static void ClearOfTheBattle(PlayerDriver game, SceneObject panel, List<string> problems)
    {
        var back = Rect(panel.FindChild("Back")!);
        var camera = game.Engine.MainCamera!;
        var walkable = game.Data.Field.Walkable;
        var castle = Castle.Instance!;
        var wall = castle.widhtWall / 2f + 0.6f;
        var castleTop = game.Host.ScreenPointOf(castle.Object.Position + new Vector3(0f, 3.6f, 1.2f)).Y;
        var castleBottom = game.Host.ScreenPointOf(castle.Object.Position + new Vector3(0f, 0f, -1.4f)).Y;
        var castleLeft = game.Host.ScreenPointOf(castle.Object.Position + new Vector3(wall, 0f, -1.4f)).X;
        var castleRight = game.Host.ScreenPointOf(castle.Object.Position + new Vector3(-wall, 0f, -1.4f)).X;
        for (var fx = 0f; fx <= 1f; fx += 0.1f)
        {
            for (var fy = 0f; fy <= 1f; fy += 0.1f)
            {
                var point = new Vector2(back.Left + (back.Right - back.Left) * fx, back.Top + (back.Bottom - back.Top) * fy);
                var ray = camera.ScreenPointToRay(point);
                var ground = ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);
                if (walkable.Holds(ground.X, ground.Z))
                {
                    problems.Add($"the cannon lesson covers the walkable ground at {point}");
                    return;
                }

                if (point.Y >= castleTop && point.Y <= castleBottom && point.X >= MathF.Min(castleLeft, castleRight) && point.X <= MathF.Max(castleLeft, castleRight))
                {
                    problems.Add($"the cannon lesson covers the castle at {point}");
                    return;
                }
            }
        }
    }

    private static (float Left, float Top, float Right, float Bottom) Rect(SceneObject node)
    {
        var (x, y, w, h) = node.GetComponent<UiRect>()!.ScreenRect;
        return (x, y, x + w, y + h);
    }

    private static bool IsWithin(SceneObject node, SceneObject ancestor)
    {
        for (var at = node; at != null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
