using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>
/// A player program: each frame, before the engine steps, it looks at the scene's public state and
/// moves its finger (press, drag, release at screen points), a <see cref="ScriptedPointer"/> whose
/// input goes down the same path as the mouse. It never writes game state, and with the same seed
/// it plays the same game.
/// </summary>
public sealed class BotPlayer
{
    /// <summary>Frames to look again after a screen had nothing to do.</summary>
    private const int IdleFrames = 6;

    /// <summary>Frames a person takes to look at a freshly loaded scene before the first press.</summary>
    private const int LookFrames = 30;

    private readonly int seed;
    private readonly bool buys;
    private readonly BotProfile profile;
    private readonly Gesture gesture = new();
    private BotContext? context;
    private int sceneLoads = -1;

    /// <param name="profile">How it aims, fires, merges and plays bonuses; <see cref="BotProfile.Exact"/> when none.</param>
    /// <param name="buys">False makes a player who never buys anything and fights with the cannon alone.</param>
    public BotPlayer(int seed, BotProfile? profile = null, bool buys = true)
    {
        this.seed = seed;
        this.buys = buys;
        this.profile = profile ?? BotProfile.Exact;
        Screens =
        [
            new PausePlay(),
            new ResultPlay(),
            new BonusBreakPlay(),
            new ComicPlay(),
            new SkinShopPlay(),
            new TutorialPlay(),
            new ChoosePlacePlay(),
            new BonusPlacePlay(),
            new BattlePlay(),
            new MenuPlay(),
        ];
    }

    public BotProfile Profile => profile;

    /// <summary>The screens in the order they are asked; overlays go first.</summary>
    public List<IBotScreen> Screens { get; }

    /// <summary>The screen the last gesture was planned on, or none yet.</summary>
    public string? Screen { get; private set; }

    /// <summary>Gestures planned so far.</summary>
    public int Gestures { get; private set; }

    /// <summary>Looks at the scene and moves the finger for this frame; call before the frame's input is fed.</summary>
    public void Act(Engine engine, ScriptedPointer finger)
    {
        if (context == null || context.Engine != engine || context.Finger != finger)
        {
            context = new BotContext(engine, finger, seed, buys, profile);
            gesture.Clear();
        }

        if (engine.SceneLoadCount != sceneLoads)
        {
            sceneLoads = engine.SceneLoadCount;
            gesture.Clear();
            gesture.Wait(LookFrames);
        }

        if (gesture.Run(context))
        {
            return;
        }

        foreach (var screen in Screens)
        {
            if (!screen.IsShowing(context))
            {
                continue;
            }

            screen.Plan(context, gesture);
            if (gesture.IsEmpty)
            {
                gesture.Wait(IdleFrames);
            }
            else
            {
                Screen = screen.Name;
                Gestures++;
            }

            gesture.Run(context);
            return;
        }

        gesture.Wait(1);
        gesture.Run(context);
    }
}
