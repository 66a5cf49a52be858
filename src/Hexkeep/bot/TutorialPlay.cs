using Hexkeep.Game;

namespace Hexkeep.Bot;

/// <summary>
/// The first lesson in the menu: do what the hand shows. A hand that comes down onto a point is a
/// tap there; one that travels from one point to another is a drag between them. When doing that
/// twice leaves the lesson on the same stage, the bot reads the panel as a person would and plays
/// the menu itself (a stage that says "press BATTLE!" is passed by starting the battle).
/// </summary>
public sealed class TutorialPlay : IBotScreen
{
    /// <summary>On-screen travel of the hand below which it shows a tap rather than a drag.</summary>
    private const float TapTravel = 90f;

    private const int TriesPerStage = 2;

    private int stageTried = -1;
    private int tries;

    public string Name => "tutorial";

    public bool IsShowing(BotContext context)
    {
        var tutorial = Tutorial.Instance;
        var showing = tutorial is { showing: true } && GameManager_.Instance is { inMenu: true }
            && tutorial.nowStage >= 0 && tutorial.nowStage < tutorial.stages.Count && BotView.IsShowing(tutorial.stages[tutorial.nowStage].stage);
        if (!showing)
        {
            return false;
        }

        if (tutorial!.nowStage != stageTried)
        {
            stageTried = tutorial.nowStage;
            tries = 0;
        }

        return tries < TriesPerStage;
    }

    public void Plan(BotContext context, Gesture gesture)
    {
        var tutorial = Tutorial.Instance!;
        var stage = tutorial.stages[tutorial.nowStage];
        tries++;
        var view = context.View;
        if (stage.posSwipe.Count < 2)
        {
            var centre = context.Engine.ScreenSize / 2f;
            gesture.Tap(centre, settleFrames: 10);
            return;
        }

        var from = view.ScreenPoint(stage.posSwipe[0]);
        var to = view.ScreenPoint(stage.posSwipe[1]);
        if ((to - from).Length() < TapTravel)
        {
            gesture.Tap(to, settleFrames: 20);
        }
        else
        {
            gesture.Drag(from, to).Wait(20);
        }
    }
}
