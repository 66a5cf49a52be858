using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The two flow flags as the other subsystems read them; before the flow controller exists the scene counts as the menu.</summary>
internal static class FlowState
{
    /// <summary>A battle is running (units, towers and barracks act).</summary>
    public static bool BattleRunning
    {
        get
        {
            var manager = GameManager_.Instance;
            return manager != null && manager.startBattle;
        }
    }

    /// <summary>No battle has been started since the scene loaded (purchases cost gems).</summary>
    public static bool InMenu
    {
        get
        {
            var manager = GameManager_.Instance;
            return manager == null || manager.inMenu;
        }
    }

    /// <summary>The game is paused: scaled time stands still and presses reach nothing in the scene.</summary>
    public static bool Paused
    {
        get
        {
            var manager = GameManager_.Instance;
            return manager != null && manager.Engine.Time.TimeScale == 0f;
        }
    }

    public static void Play(Sound.SoundName name) => AudioManager.Instance?.PlayMusic(name);
}
