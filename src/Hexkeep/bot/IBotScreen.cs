namespace Hexkeep.Bot;

/// <summary>
/// How the bot plays one screen of the game. The bot asks its screens in order and the first that
/// is showing plans the next gesture, so an overlay (a comic, a tutorial step, a break, a pause
/// panel) is handled by putting its screen ahead of the ones it covers.
/// </summary>
public interface IBotScreen
{
    string Name { get; }

    bool IsShowing(BotContext context);

    /// <summary>Adds the next gesture; adds nothing when there is nothing to do yet.</summary>
    void Plan(BotContext context, Gesture gesture);
}
