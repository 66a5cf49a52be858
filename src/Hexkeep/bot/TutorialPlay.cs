using Hexkeep.Game;

namespace Hexkeep.Bot;

/// <summary>
/// The first lesson in the menu: do what the hand shows. A hand that comes down onto a point is a
/// tap there; one that travels from one point to another is a drag between them.
/// </summary>
public sealed class TutorialPlay : IBotScreen
{
    /// <summary>On-screen travel of the hand below which it shows a tap rather than a drag.</summary>
    private const float TapTravel = 90f;

    public string Name => "tutorial";

    public bool IsShowing(BotContext context)
    {
        var tutorial = Tutorial.Instance;
        return tutorial is { showing: true } && GameManager_.Instance is { inMenu: true }
            && tutorial.nowStage >= 0 && tutorial.nowStage < tutorial.stages.Count && BotView.IsShowing(tutorial.stages[tutorial.nowStage].stage);
    }

    public void Plan(BotContext context, Gesture gesture)
    {
        var tutorial = Tutorial.Instance!;
        var stage = tutorial.stages[tutorial.nowStage];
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
