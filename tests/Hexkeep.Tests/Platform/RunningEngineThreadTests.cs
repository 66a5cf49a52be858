/*
 * Checks that the running engine and its manager instances go by thread, by building and stepping
 * hosts on different threads and reading Instance on the thread in question. BuildProbeGame makes
 * a game with one ProbeManager to look for. WorkerThread.Run blocks its caller until the job is
 * over, so the steps of a test happen in a fixed order even though they run on several threads.
 */
using System.Collections.Concurrent;
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class RunningEngineThreadTests
{
    [Fact]
    public void AGameBuiltOnOneThreadPlaysOnTheThreadThatStepsItAndABuilderReusedLaterDoesNotRetireIt()
    {
        using var builder = new WorkerThread();
        var host = builder.Run(() => new HeadlessHost(new GameScene()));

        // The window's way: built elsewhere while it opens, then stepped here.
        Assert.NotSame(host.Engine, GameManager_.Instance?.Engine);
        // Stepping is what makes this thread the game's own; before it, Instance here must not
        // lead to the host's engine.
        host.StepFrames(2);
        var game = GameManager_.Instance;
        Assert.NotNull(game);
        Assert.Same(host.Engine, game.Engine);
        Assert.Same(host.Engine, UIManager.Instance!.Engine);

        // A pool thread that built it builds something else later: the game it handed over plays on.
        var other = builder.Run(() => new HeadlessHost(new FixtureScene(engine => engine.CreateObject("Probe").AddComponent(new ProbeManager()))));
        Assert.False(host.Engine.IsRetired);
        Assert.True(other.Engine.Roots[0].IsPresent());
        host.StepFrames(1);
        Assert.Same(game, GameManager_.Instance);
        // Asked on this thread, where the other game was never stepped, so its probe must not
        // show.
        Assert.Null(ProbeManager.Instance);
    }

    [Fact]
    public void GamesOnTwoThreadsEachSeeTheirOwnManagers()
    {
        using var first = new WorkerThread();
        using var second = new WorkerThread();
        var (firstHost, firstProbe) = first.Run(BuildProbeGame);
        var (secondHost, secondProbe) = second.Run(BuildProbeGame);

        // Neither build retired the other, and each thread answers with its own manager.
        Assert.False(firstHost.Engine.IsRetired);
        Assert.False(secondHost.Engine.IsRetired);
        // Instance is read inside the job, because reading it on the test's thread would ask about
        // that thread's manager instead.
        Assert.Same(firstProbe, first.Run(() => { firstHost.StepFrames(1); return ProbeManager.Instance; }));
        Assert.Same(secondProbe, second.Run(() => { secondHost.StepFrames(1); return ProbeManager.Instance; }));
    }

    [Fact]
    public void ANewGameOnTheSameThreadStillRetiresTheLast()
    {
        var (old, oldProbe) = BuildProbeGame();
        // Both builds run on the test's own thread, and the second must retire the first by being
        // built, without a step.
        var (_, freshProbe) = BuildProbeGame();

        Assert.True(old.Engine.IsRetired);
        Assert.False(oldProbe.IsPresent());
        Assert.Same(freshProbe, ProbeManager.Instance);
    }

    private static (HeadlessHost Host, ProbeManager Probe) BuildProbeGame()
    {
        // The scene's callback has to run inside the HeadlessHost constructor, or the tuple would
        // carry a null probe.
        ProbeManager? probe = null;
        var host = new HeadlessHost(new FixtureScene(engine => probe = engine.CreateObject("Probe").AddComponent(new ProbeManager())));
        return (host, probe!);
    }

    /// <summary>One thread that runs what it is handed, in turn, and stays the same thread throughout (as a pool thread may).</summary>
    private sealed class WorkerThread : IDisposable
    {
        private readonly BlockingCollection<Action> work = [];
        private readonly Thread thread;

        public WorkerThread()
        {
            thread = new Thread(() =>
            {
                // Waits while the queue is empty and ends once adding is complete and the queue is
                // drained, so jobs run one after another.
                foreach (var item in work.GetConsumingEnumerable())
                {
                    item();
                }
            });
            thread.Start();
        }

        public T Run<T>(Func<T> job)
        {
            // The worker writes both before done.Set() and the caller reads them after
            // done.Wait(), so no lock is needed.
            T? result = default;
            Exception? failure = null;
            using var done = new ManualResetEventSlim();
            work.Add(() =>
            {
                try
                {
                    result = job();
                }
                catch (Exception caught)
                {
                    failure = caught;
                }
                finally
                {
                    // Set in the finally so that a job that throws still releases the caller,
                    // which would otherwise wait forever.
                    done.Set();
                }
            });
            done.Wait();
            if (failure != null)
            {
                // Wrapped rather than rethrown, which keeps the worker's own stack trace in the
                // inner exception.
                throw new InvalidOperationException("the worker thread's job failed", failure);
            }

            return result!;
        }

        public void Dispose()
        {
            // The order matters: completing the queue ends the loop, Join waits for the jobs still
            // queued, and only then is the collection disposed, when the thread no longer reads
            // it.
            work.CompleteAdding();
            thread.Join();
            work.Dispose();
        }
    }
}
