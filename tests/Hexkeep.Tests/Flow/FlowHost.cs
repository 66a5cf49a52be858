using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Flow;

/// <summary>Starts a <see cref="FlowScene"/> headless and runs its first frame.</summary>
internal static class FlowHost
{
    /// <summary>One fixed step per frame, so a frame count is a step count.</summary>
    public const float StepFrame = 0.02f;

    public static HeadlessHost Start(FlowScene scene, SaveStore? store = null, float frameTime = StepFrame)
    {
        var host = Build(scene, store, frameTime);
        host.StepFrames(1);
        return host;
    }

    /// <summary>Builds the scene without running a frame, after taking earlier tests' scenes down.</summary>
    public static HeadlessHost Build(FlowScene scene, SaveStore? store = null, float frameTime = StepFrame, Vector2? screenSize = null)
    {
        return new HeadlessHost(scene, store, frameTime: frameTime, screenSize: screenSize);
    }

    public static Sound Entry(Sound.SoundName name)
    {
        foreach (var entry in AudioManager.Instance!.sounds)
        {
            if (entry.name == name)
            {
                return entry;
            }
        }

        throw new InvalidOperationException("No entry " + name);
    }

    public static bool Playing(Sound.SoundName name) => Entry(name).source!.IsPlaying;

    /// <summary>The battle is running, as after the start delay (no wave director releases anything).</summary>
    public static void RunBattle(FlowScene scene)
    {
        scene.Flow.inMenu = false;
        scene.Flow.startBattle = true;
    }
}
