/*
 * Checks the tutorial's stages: texts must name labels, swipes need two usable points, and actions
 * must be known and stay within the stages and open cells. Validate, called from
 * MenuScreensValidator, walks the stages and hands each to Swipe and each of its mouse-up actions
 * to Action. Problems go to the shared report under the entry's path, and checking continues after
 * each.
 */
namespace Hexkeep.Content;

/// <summary>
/// The lesson's invariants. A stage index outside the list is an authoring error: a next-stage
/// action on the last stage or a castle lesson index past the stages is refused here, at load.
/// </summary>
internal static class TutorialValidator
{
    public static void Validate(ValidationReport report, GameData data)
    {
        var stages = data.Tutorial.Stages;
        if (stages.Count == 0)
        {
            report.Fail("tutorial.stages", "the lesson needs at least one stage");
        }

        // The index is zero-based: with 4 stages, 3 passes and 4 is refused. With no stages, index
        // 0 is refused too.
        if (data.Castle.TutorialStage >= stages.Count)
        {
            report.Fail("castle.tutorialStage", $"{data.Castle.TutorialStage} is past the {stages.Count} tutorial stages");
        }

        // Swipe points and actions refer to open cells by index, so 0 to cells - 1 is valid for
        // both.
        var cells = data.Field.OpenCells.Count;
        for (var i = 0; i < stages.Count; i++)
        {
            var path = $"tutorial.stages[{i}]";
            var stage = stages[i];
            if (!data.Languages.Has(stage.Text))
            {
                report.Fail($"{path}.text", $"no label '{stage.Text}'");
            }

            Swipe(report, path, stage, cells);
            for (var a = 0; a < stage.MouseUp.Count; a++)
            {
                Action(report, $"{path}.mouseUp[{a}]", stage.MouseUp[a], i, stages.Count, cells);
            }
        }
    }

    private static void Swipe(ValidationReport report, string path, TutorialStageDefinition stage, int cells)
    {
        // No points means the stage has no swipe, so its StartProgress is not checked either.
        if (stage.Swipe.Count == 0)
        {
            return;
        }

        // There is no return here: with a wrong count, the points present are still checked one by
        // one.
        if (stage.Swipe.Count != 2)
        {
            report.Fail($"{path}.swipe", "a swipe is a start and an end point");
        }

        for (var p = 0; p < stage.Swipe.Count; p++)
        {
            var point = stage.Swipe[p];
            if (point.Cell == null && point.At == null)
            {
                report.Fail($"{path}.swipe[{p}]", "needs a cell, a position, or both");
            }

            if (point.Cell is { } cell && (cell < 0 || cell >= cells))
            {
                report.Fail($"{path}.swipe[{p}].cell", $"{cell} is not one of the {cells} open cells");
            }
        }

        // From 0.5 on the restart threshold is at or below the restart point: the cursor never travels.
        if (!(stage.StartProgress < 0.5f))
        {
            // The test is written as "not below" so that NaN, which fails every comparison, is
            // refused too.
            report.Fail($"{path}.startProgress", "must be below 0.5");
        }
    }

    private static void Action(ValidationReport report, string path, TutorialActionDefinition action, int stage, int count, int cells)
    {
        if (!TutorialActions.Actions.Contains(action.Action))
        {
            report.Fail($"{path}.action", $"unknown action '{action.Action}'");
        }

        // In a lesson of 4 stages, stage 3 gives 3 + 1 >= 4 and is refused, while stage 2 may
        // still move on to 3.
        if (action.Action == TutorialActions.NextStage && stage + 1 >= count)
        {
            report.Fail($"{path}.action", "nextStage on the last stage leads past the stages");
        }

        // A null condition is allowed and skips the check.
        if (action.When != null && !TutorialActions.Conditions.Contains(action.When))
        {
            report.Fail($"{path}.when", $"unknown condition '{action.When}'");
        }

        var needsCell = action.Action is TutorialActions.AddCasern or TutorialActions.AddTower;
        // A missing cell fails just like one out of range. For other actions, Cell is not looked
        // at.
        if (needsCell && (action.Cell is not { } cell || cell < 0 || cell >= cells))
        {
            report.Fail($"{path}.cell", $"a free building needs one of the {cells} open cells");
        }
    }
}
