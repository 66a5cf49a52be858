/*
 * Checks in many windows and languages that a lesson panel covers no visible label or usable
 * control outside the lesson. The menu stages are started one after another and measured by Check.
 * Then the battle begins and the cannon stage is measured with the bonus slots filled, and
 * ClearOfTheBattle compares it with the castle and the walkable ground. The findings gather in one
 * list, asserted empty at the end, so a failure names each overlap found.
 */
using System.Numerics;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;
using static Hexkeep.Tests.Content.ScreenLayout;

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
            // The cannon's stage belongs to the battle, so it is left for later, when the battle's
            // controls are on screen.
            if (stage != cannon)
            {
                tutorial.StartStage(stage);
                game.Step(1);
                Check(game, tutorial, stage, problems);
            }
        }

        // Hides the last menu stage, which would otherwise still be open when the battle starts.
        tutorial.EndTutorial();
        game.StartBattle();

        // In the battle the slots hold bonuses, so their buttons show down the left edge.
        var bonuses = BonusesManager.Instance!;
        for (var slot = 0; slot < bonuses.inventory.Count; slot++)
        {
            // The with expression makes a changed copy, so it has to be put back into the list;
            // SetInventory below then brings the buttons in line with it.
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
        // The panel's parent holds the lesson's own nodes. Leaving out all that lies within it
        // keeps the panel from being reported for covering its own text.
        var lesson = panel.Parent!;
        var back = Rect(panel.FindChild("Back")!);
        foreach (var rect in game.All<UiRect>())
        {
            var node = rect.Object;
            if (!node.ActiveInHierarchy || node.IsWithin(lesson))
            {
                continue;
            }

            var text = node.GetComponent<UiText>();
            // A text that is disabled or empty shows nothing, so a panel may lie over it.
            var isLabel = text != null && text.Enabled && !string.IsNullOrEmpty(text.Text);
            // A button counts even without a text of its own; the message then shows empty quotes
            // after its name.
            var isControl = node.GetComponent<UiButton>() is { IsActiveAndEnabled: true };
            if (!isLabel && !isControl)
            {
                continue;
            }

            if (Overlap(back, Rect(node)))
            {
                problems.Add($"stage {stage}: the panel covers {node.Name} \"{text?.Text}\"");
            }
        }
    }

    /// <summary>The battle's lesson lies neither over the castle nor over the ground the enemies walk on.</summary>
    private static void ClearOfTheBattle(PlayerDriver game, SceneObject panel, List<string> problems)
    {
        var back = Rect(panel.FindChild("Back")!);
        // The result is null when the panel is clear of the ground. Otherwise the place found is
        // reported and the castle is not checked.
        if (OverWalkableGround(game, back) is { } ground)
        {
            problems.Add($"the cannon lesson covers the walkable ground at {ground}");
            return;
        }

        var castle = Castle.Instance!;
        // Half the wall plus a margin of 0.6 to each side: a wall 6 wide reaches 3.6 from the
        // middle.
        var wall = castle.widhtWall / 2f + 0.6f;
        var castleTop = game.Host.ScreenPointOf(castle.Object.Position + new Vector3(0f, 3.6f, 1.2f)).Y;
        var castleBottom = game.Host.ScreenPointOf(castle.Object.Position + new Vector3(0f, 0f, -1.4f)).Y;
        var castleLeft = game.Host.ScreenPointOf(castle.Object.Position + new Vector3(wall, 0f, -1.4f)).X;
        var castleRight = game.Host.ScreenPointOf(castle.Object.Position + new Vector3(-wall, 0f, -1.4f)).X;
        // Min and Max put the edges in order, so the rectangle is right whichever way the world's
        // x axis runs across the screen.
        var castleRect = (MathF.Min(castleLeft, castleRight), castleTop, MathF.Max(castleLeft, castleRight), castleBottom);
        if (Overlap(back, castleRect))
        {
            problems.Add("the cannon lesson covers the castle");
        }
    }
}
