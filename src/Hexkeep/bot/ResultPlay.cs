using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>The win and loss panels: once the reward has landed and the restart control shows, press it.</summary>
public sealed class ResultPlay : IBotScreen
{
    public string Name => "result";

    public bool IsShowing(BotContext context)
    {
        var screens = UIManager.Instance;
        return screens != null && (BotView.IsShowing(screens.winPanel) || BotView.IsShowing(screens.losePanel));
    }

    public void Plan(BotContext context, Gesture gesture)
    {
        var screens = UIManager.Instance!;
        var panel = BotView.IsShowing(screens.winPanel) ? screens.winPanel! : screens.losePanel!;
        var restart = panel.FindChild("Restart")?.GetComponent<UiRect>();
        if (context.View.CanTap(restart))
        {
            gesture.Tap(BotView.Centre(restart!), settleFrames: 10);
        }
    }
}
