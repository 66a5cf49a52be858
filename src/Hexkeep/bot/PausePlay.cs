using Hexkeep.Game;

namespace Hexkeep.Bot;

/// <summary>
/// The pause panel: the bot never pauses, so a pause comes from the person watching it; it waits
/// for them to resume and presses nothing behind the panel meanwhile.
/// </summary>
public sealed class PausePlay : IBotScreen
{
    public string Name => "pause";

    public bool IsShowing(BotContext context) => FlowState.Paused;

    public void Plan(BotContext context, Gesture gesture)
    {
    }
}
