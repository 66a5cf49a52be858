/*
 * Shows every lesson stage in turn, for each window size and language supplied by TextFitTests,
 * and collects the labels and controls that its panel covers. Menu stages are checked over the
 * menu and the cannon stage over a running battle. Check gathers all overlaps in one list, so a
 * failure names each of them at once.
 */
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
        // The cannon stage shows during a battle, so it is left out of the loop and checked
        // against the battle's screen instead.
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

        // Ends the menu lesson before the battle starts, so that only the cannon stage's panel is
        // up for the last check.
        tutorial.EndTutorial();
        game.StartBattle();
        tutorial.StartStage(cannon);
        game.Step(1);
        Check(game, tutorial, cannon, problems);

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
            // Hidden nodes cannot be covered, and the lesson's own parts are meant to lie on its
            // panel.
            if (!node.ActiveInHierarchy || IsWithin(node, lesson))
            {
                continue;
            }

            var text = node.GetComponent<UiText>();
            // A text counts only when it is enabled and not empty. A button counts even without
            // text, as its face is still something to press.
            var isLabel = text != null && text.Enabled && !string.IsNullOrEmpty(text.Text);
            var isControl = node.GetComponent<UiButton>() is { IsActiveAndEnabled: true };
            if (!isLabel && !isControl)
            {
                continue;
            }

            var other = Rect(node);
            // A negative result is a gap. Edges of 100 to 300 and 299.6 to 400 overlap by 0.4,
            // which the half-unit tolerance lets pass; both axes must exceed it to count as
            // covering.
            var overlapX = MathF.Min(back.Right, other.Right) - MathF.Max(back.Left, other.Left);
            var overlapY = MathF.Min(back.Bottom, other.Bottom) - MathF.Max(back.Top, other.Top);
            if (overlapX > 0.5f && overlapY > 0.5f)
            {
                problems.Add($"stage {stage}: the panel covers {node.Name} \"{text?.Text}\"");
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
        // Starts at the node itself, so the ancestor counts as lying within itself.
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
