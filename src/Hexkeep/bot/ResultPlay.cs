using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>
/// The win and loss panels: once the reward has landed and the way on shows, press it; after a
/// loss that is the menu, where a player who lost goes to spend their gems before trying again.
/// </summary>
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
        var won = BotView.IsShowing(screens.winPanel);
        var panel = won ? screens.winPanel! : screens.losePanel!;
        var restart = panel.FindChild(won ? "Restart" : "Menu")?.GetComponent<UiRect>();
        if (context.View.CanTap(restart))
        {
            gesture.Tap(BotView.Centre(restart!), settleFrames: 10);
        }
    }
}
