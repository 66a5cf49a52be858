using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>What every screen of the bot shares: the view of the scene, the bot's own random sources, its profile and its aim.</summary>
public sealed class BotContext
{
    /// <summary>Mixed into the seed of the aim's errors, so they are a source of their own.</summary>
    private const int AimErrorSalt = 0x5EED;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "The bot is the player, not the simulation: its own sources, seeded per game, keep its choices off the game's random draws and repeatable.")]
    public BotContext(Engine engine, ScriptedPointer finger, int seed, bool buys, BotProfile profile)
    {
        Finger = finger;
        Buys = buys;
        Profile = profile;
        View = new BotView(engine);
        Random = new Random(seed);

        // Apart from the choices between equals, so an exact bot draws the same numbers as ever.
        AimErrors = new Random(seed ^ AimErrorSalt);
        Aim = new CannonAim();
        Targets = new TargetPicker(Aim);
    }

    public BotView View { get; }

    /// <summary>False for a player who never buys anything (the cannon alone).</summary>
    public bool Buys { get; }

    public BotProfile Profile { get; }

    public Engine Engine => View.Engine;

    /// <summary>The bot's finger: what it presses reaches the pointer as the frame begins, like the mouse.</summary>
    public ScriptedPointer Finger { get; }

    /// <summary>The bot's choices between equals; seeded, so a seed replays the same game.</summary>
    public Random Random { get; }

    /// <summary>How far each of an inexact player's pulls is off; seeded.</summary>
    public Random AimErrors { get; }

    public CannonAim Aim { get; }

    public TargetPicker Targets { get; }

    /// <summary>Game time of the last release of the cannon, to keep a slow player's pace.</summary>
    public float? LastShotTime { get; set; }

    /// <summary>The level the last menu showed, to tell a won battle from a lost one.</summary>
    public int? LevelAtLastMenu { get; set; }

    /// <summary>The scene load whose menu was last looked at for the battle before it.</summary>
    public int? MenuSceneLoad { get; set; }

    /// <summary>True when the battle before this menu was won (the level moved on).</summary>
    public bool LastBattleWon { get; set; }
}
