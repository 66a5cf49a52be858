/*
 * Guards the engine's lists of components that have a hook to run. The reflection test proves that
 * DeclaredHooks agrees with the overrides a type really has. The other tests build small scenes of
 * FrameLogger objects that share one log, step the host, and read the order of labels together
 * with HookEntriesVisited and ListedHooks. The log is cleared after the set-up frames, so each
 * assertion sees just the frames it is about.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Hexkeep.Content;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class HookListTests
{
    public static TheoryData<string> ComponentAssemblies => new() { "Hexkeep.Platform", "Hexkeep", "Hexkeep.Tests" };

    [Theory]
    [MemberData(nameof(ComponentAssemblies))]
    public void EveryComponentTypeDeclaresExactlyTheHooksItOverrides(string assemblyName)
    {
        // The named layers are reached through a type they contain; the last arm takes this test
        // assembly, so the recorders and counters used by the tests are held to the same rule.
        var assembly = assemblyName switch
        {
            "Hexkeep.Platform" => typeof(Engine).Assembly,
            "Hexkeep" => typeof(GameScene).Assembly,
            _ => typeof(HookListTests).Assembly,
        };
        var checkedTypes = 0;
        foreach (var type in assembly.GetTypes())
        {
            // Abstract and open generic types are skipped because GetUninitializedObject cannot
            // create them. Component itself drops out too, since a type is not a subclass of
            // itself.
            if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract || type.ContainsGenericParameters)
            {
                continue;
            }

            var overridden = HookMask.None;
            overridden |= Overrides(type, "Frame") ? HookMask.Frame : HookMask.None;
            overridden |= Overrides(type, "FixedStep") ? HookMask.FixedStep : HookMask.None;
            overridden |= Overrides(type, "DrawOverlay") ? HookMask.Overlay : HookMask.None;
            // The object is made without running a constructor or field initializer, so component
            // types with constructor parameters can be checked too. DeclaredHooks must therefore
            // not depend on instance state: a mask kept in an initialized field would read as None
            // here.
            var declared = ((Component)RuntimeHelpers.GetUninitializedObject(type)).DeclaredHooks;
            Assert.True(declared == overridden, $"{type.Name} declares {declared} but overrides {overridden}");
            checkedTypes++;
        }

        // Without this, an assembly in which the filter matched nothing would pass with no type
        // examined.
        Assert.NotEqual(0, checkedTypes);
    }

    [Fact]
    public void OnlyComponentsWhoseHookRunsAreVisitedAndTheyRunInTheOrderTheyWereAdded()
    {
        var log = new List<string>();
        SceneObject hidden = null!;
        FrameLogger second = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            engine.CreateObject("first").AddComponent(new FrameLogger { Log = log, Label = "first" });
            hidden = engine.CreateObject("hidden");
            // Two kinds of component that must cost nothing per frame: 50 loggers under an object
            // that is switched off below, and 50 recorders that override no per-frame hook.
            for (var i = 0; i < 50; i++)
            {
                engine.CreateObject($"idle {i}", hidden).AddComponent(new FrameLogger { Log = log, Label = "idle" });
                engine.CreateObject($"no hooks {i}").AddComponent<ContactRecorder>();
            }

            second = engine.CreateObject("second").AddComponent(new FrameLogger { Log = log, Label = "second" });
            engine.CreateObject("third").AddComponent(new FrameLogger { Log = log, Label = "third" });
            hidden.SetActive(false);
        });

        host.StepFrames(2);
        var visitedBefore = host.Engine.HookEntriesVisited;
        log.Clear();
        host.StepFrames(10);

        // Three active loggers over 10 frames make 30 visits. Visiting the 50 hidden loggers as
        // well would give 530, even though the log would still hold 30 lines.
        Assert.Equal(30, host.Engine.HookEntriesVisited - visitedBefore);
        Assert.Equal(30, log.Count);
        Assert.Equal((0, 3, 0), host.Engine.ListedHooks);

        // Switched off and on again, a component comes back to its place, not to the end.
        second.Enabled = false;
        host.StepFrames(1);
        second.Enabled = true;
        hidden.SetActive(true);
        log.Clear();
        host.StepFrames(2);
        Assert.Equal(["first", .. Enumerable.Repeat("idle", 50), "second", "third"], log.Take(53));
        // With the hidden branch on, a frame logs 1 + 50 + 1 + 1 = 53 lines, so two frames log
        // 106.
        Assert.Equal(106, log.Count);
    }

    [Fact]
    public void AHookSwitchingOthersMidWalkStopsTheLaterOnesAtOnceAndSparesTheEarlierOnes()
    {
        var log = new List<string>();
        FrameLogger first = null!;
        FrameLogger second = null!;
        FrameLogger third = null!;
        FrameLogger fourth = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            first = engine.CreateObject("first").AddComponent(new FrameLogger { Log = log, Label = "first" });
            second = engine.CreateObject("second").AddComponent(new FrameLogger { Log = log, Label = "second" });
            third = engine.CreateObject("third").AddComponent(new FrameLogger { Log = log, Label = "third" });
            fourth = engine.CreateObject("fourth").AddComponent(new FrameLogger { Log = log, Label = "fourth" });
        });
        // All four run once before two are switched off, so the next walk starts from entries that
        // were already listed and not from newly added ones.
        host.StepFrames(1);
        first.Object.SetActive(false);
        fourth.Object.SetActive(false);

        // The second switches off the third, switches the first and the fourth back on (only the
        // fourth, still ahead of the walk, runs this frame) and adds a fifth, which waits a frame.
        second.Then = () =>
        {
            third.Object.SetActive(false);
            first.Object.SetActive(true);
            fourth.Object.SetActive(true);
            host.Engine.CreateObject("fifth").AddComponent(new FrameLogger { Log = log, Label = "fifth" });
        };
        log.Clear();
        host.StepFrames(1);
        Assert.Equal(["second", "fourth"], log);

        log.Clear();
        host.StepFrames(1);
        // The next frame shows the lasting order: the first is back at the head, the third is
        // still off, and the fifth follows the fourth because it was added later.
        Assert.Equal(["first", "second", "fourth", "fifth"], log);
    }

    [Fact]
    public void ARevivedPooledComponentRunsLastAndAReloadLeavesNoEntriesBehind()
    {
        var log = new List<string>();
        ObjectPool pool = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            var template = new ObjectTemplate("shot", builder =>
            {
                var built = builder.CreateObject("shot");
                built.AddComponent(new FrameLogger { Log = log, Label = "shot" });
                return built;
            });
            pool = new ObjectPool(template);
            var shot = pool.Take(engine, default, System.Numerics.Quaternion.Identity);
            engine.CreateObject("keeper").AddComponent(new FrameLogger { Log = log, Label = "keeper" });
            // The shot is recycled while the scene is still being built, after the keeper was
            // added. Taking it again below must put it behind the keeper, although its component
            // was created first.
            engine.Recycle(shot);
        });
        host.StepFrames(2);
        pool.Take(host.Engine, default, System.Numerics.Quaternion.Identity);
        log.Clear();
        host.StepFrames(2);
        Assert.Equal(["keeper", "shot", "keeper", "shot"], log);

        host.Engine.LoadScene();
        host.StepFrames(3);
        var visitedBefore = host.Engine.HookEntriesVisited;
        host.StepFrames(5);
        // Loading runs the build again, which makes a new pool and recycles its shot, so the
        // keeper alone is listed: 5 frames, 5 visits. An entry left from the old scene would raise
        // both this count and ListedHooks.
        Assert.Equal(5, host.Engine.HookEntriesVisited - visitedBefore);
        Assert.Equal((0, 1, 0), host.Engine.ListedHooks);
    }

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!;
        // The base definition must be Component's own, so a method that merely hides the hook with
        // the same name does not count. An override inherited from an intermediate class does
        // count, because the declaring type is then that class.
        return method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
