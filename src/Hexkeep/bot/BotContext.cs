using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>What every screen of the bot shares: the view of the scene, the bot's own random source and its aim.</summary>
public sealed class BotContext
{
    public BotContext(Engine engine, ScriptedPointer finger, int seed, bool buys)
    {
        Finger = finger;
        Buys = buys;
        View = new BotView(engine);
        Random = new Random(seed);
        Aim = new CannonAim();
        Targets = new TargetPicker(Aim);
    }

    public BotView View { get; }

    /// <summary>False for a player who never buys anything (the cannon alone).</summary>
    public bool Buys { get; }

    public Engine Engine => View.Engine;

    /// <summary>The bot's finger: what it presses reaches the pointer as the frame begins, like the mouse.</summary>
    public ScriptedPointer Finger { get; }

    /// <summary>The bot's choices between equals; seeded, so a seed replays the same game.</summary>
    public Random Random { get; }

    public CannonAim Aim { get; }

    public TargetPicker Targets { get; }
}
