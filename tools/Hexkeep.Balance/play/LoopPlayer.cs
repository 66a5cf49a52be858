using System.Diagnostics;
using System.Numerics;
using Hexkeep.Bot;
using Hexkeep.Content;
using Hexkeep.Platform;

namespace Hexkeep.Balance.Play;

/// <summary>
/// Plays the loop of levels with the bot from a fresh progress store, headless at 1/60 s per frame,
/// as a player would: gems, prices and buildings carried from level to level, a lost level tried
/// again. Each game runs on one thread: its engine and managers are that thread's.
/// </summary>
public static class LoopPlayer
{
    public const float FrameTime = 1f / 60f;

    /// <summary>A level not won after this many tries is given up (the run is marked stuck).</summary>
    public const int MaxTries = 10;

    /// <summary>
    /// A battle still running after this much game time is stuck (fighters can jam around an enemy
    /// in a corner of the walkable area where the cannon cannot reach it): the run stops there.
    /// </summary>
    public const float MaxBattleSeconds = 900f;

    /// <param name="lastLevel">The run ends when the last loop has won this level (1-based).</param>
    public static WorkerResult Play(int seed, int loops, bool cannonOnly, BotProfile profile, int lastLevel)
    {
        var watch = Stopwatch.StartNew();
        var levelCount = GameDataLoader.Shipped.Levels.Count;
        var host = new HeadlessHost(GameScenes.Create(), SaveStore.InMemory(), seed, new Vector2(540, 960), FrameTime);
        var engine = host.Engine;
        var bot = new BotPlayer(seed, profile, buys: !cannonOnly);
        var observer = new BattleObserver(engine, seed, levelCount);
        var goal = cannonOnly ? 1 : (loops - 1) * levelCount + Math.Clamp(lastLevel, 1, levelCount);
        var stuck = false;
        while (true)
        {
            bot.Act(engine, host.Scripted);
            host.StepFrames(1);
            observer.AfterStep();
            if (cannonOnly ? observer.Battles.Count >= 1 : observer.Wins >= goal)
            {
                break;
            }

            if (observer.TriesAtCurrentLevel > MaxTries || observer.BattleSeconds > MaxBattleSeconds)
            {
                stuck = true;
                break;
            }
        }

        return new WorkerResult
        {
            Seed = seed,
            Player = profile.Name,
            CannonOnly = cannonOnly,
            Battles = observer.Battles,
            Wins = observer.Wins,
            Stuck = stuck,
            GameSeconds = engine.Time.Time,
            WallSeconds = watch.Elapsed.TotalSeconds,
        };
    }
}
