/*
 * Measures the engine's animation and audio services by themselves: after a few host frames to set
 * the scene up, Drive calls their updates directly instead of stepping the whole engine. BusyScene
 * supplies the animators, the sources and a Counter on each unit that receives the animation
 * events. Run drives the services once unmeasured and once measured, then times the music
 * synthesis on its own. The exit code depends only on the bytes allocated in the measured drive.
 */
using System.Diagnostics;
using Hexkeep.Platform;

namespace Hexkeep.Bench;

/// <summary>
/// Animation and audio updates of a busy battle: time per update and bytes allocated (must be 0),
/// plus the one-off cost of synthesizing a music loop.
/// </summary>
internal static class ServicesBench
{
    private const int Animators = 600;
    /// <summary>
    /// Used both to build the sources and to wrap the index in Drive, so the two stay in step when
    /// this changes.
    /// </summary>
    private const int Sources = 40;
    private const int Frames = 5_000;
    private const float FrameTime = 1f / 60f;

    public static int Run()
    {
        var host = new HeadlessHost(new BusyScene(), frameTime: FrameTime, audio: new SilentAudioBackend());
        // The scene must be built before the animators are collected from the roots below.
        host.StepFrames(10);
        var engine = host.Engine;
        var animators = new List<Animator>();
        foreach (var root in engine.Roots)
        {
            root.GetComponentsInChildren(animators);
        }

        // Warm up caches and JIT before counting.
        Drive(engine, animators, 2_000);
        var clock = new Stopwatch();
        // Read before the clock starts and again after it stops, so the readings themselves are
        // not timed.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        Drive(engine, animators, Frames);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // The counter is never reset, so this total also takes in the host's first frames and the
        // warm-up.
        var events = Counter.Total;

        Console.WriteLine($"services: {Animators} animators + {Sources} sources, {Frames} updates");
        Console.WriteLine($"  per update: {clock.Elapsed.TotalMicroseconds / Frames:F1} us, allocated {allocated} bytes in all, {events} events");

        // The allocation figure is already taken, so the buffers the synth needs do not count
        // against the zero-byte check.
        clock.Restart();
        var music = BuildMusicLoop();
        clock.Stop();
        Console.WriteLine($"  music loop of {music.Length:F1} s synthesized in {clock.ElapsedMilliseconds} ms");
        return allocated == 0 ? 0 : 1;
    }

    private static void Drive(Engine engine, List<Animator> animators, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            // Flip a parameter on a tenth of the animators each frame, as fighters start and stop running.
            for (var i = frame % 10; i < animators.Count; i += 10)
            {
                // Starting at frame % 10 and going up by ten, frame 23 touches animators 3, 13, 23
                // and so on: 60 of the 600 each frame, and each animator once in ten frames.
                animators[i].SetBool("Run", !animators[i].GetBool("Run"));
                // An animator is touched every tenth frame, so its value cycles: number 3 gets 0
                // on frame 3, 1 on frame 13 and 2 on frame 23. Only the 1 meets the condition for
                // entering "Hit".
                animators[i].SetInteger("Hit", frame % 3);
            }

            if (frame % 30 == 0)
            {
                // Starts one source every 30 frames in turn: frame 0 plays source 0, frame 30
                // source 1, and frame 1,200 is back at source 0. The 2,000 warm-up frames
                // therefore reach all 40 once.
                engine.Audio.Sources[frame / 30 % Sources].Play();
            }

            engine.Animation.Update(FrameTime);
            engine.Audio.Update(FrameTime);
        }
    }

    private static AudioClip BuildMusicLoop()
    {
        var beat = Synth.Beat(120);
        // Sixteen bars of four beats make 64 beats, so the bars written below fill the loop
        // exactly. Change the bar count and this together.
        var synth = new Synth(loopLength: beat * 64);
        for (var bar = 0; bar < 16; bar++)
        {
            var start = bar * beat * 4;
            synth.Sequence(start, beat, Instrument.Kick, "x - x -");
            synth.Sequence(start, beat, Instrument.Snare, "- x - x");
            // Eight marks at half a beat span the same four beats as the kick's four marks at a
            // full beat.
            synth.Sequence(start, beat / 2, Instrument.HiHat, "x x x x x x x x");
            synth.Sequence(start, beat, Instrument.Bass, "C2:2 G2 C3");
            synth.Sequence(start, beat * 4, Instrument.Pad, "C4+E4+G4");
            synth.Sequence(start, beat / 2, Instrument.Lead, "E5 G5 C6:2 B5 G5 E5:2");
        }

        return synth.ToClip("Battle");
    }

    private sealed class BusyScene : IScene
    {
        public string Name => "Bench";

        public void Build(Engine engine)
        {
            // A single controller is built and handed to every animator; what differs between
            // units is the parameters Drive sets.
            var controller = new AnimatorController("Fighter").AddBool("Run").AddInt("Hit");
            controller.AddState("Idle", 1.2f, loop: true).AddEvent(0f, "Breathe");
            controller.AddState("Run", 0.6f, loop: true).AddEvent(0.15f, "Step").AddEvent(0.45f, "Step");
            // Unlike the other two states it does not loop, and names "Idle" as the state that
            // follows.
            controller.AddState("Hit", 0.8f, loop: false, next: "Idle").AddEvent(0.4f, "HitTarget");
            controller.AddTransition("Idle", "Run", AnimCondition.BoolIs("Run", true));
            controller.AddTransition("Run", "Idle", AnimCondition.BoolIs("Run", false));
            controller.AddTransition(null, "Hit", AnimCondition.IntEquals("Hit", 1));
            for (var i = 0; i < Animators; i++)
            {
                var unit = engine.CreateObject($"Unit{i}");
                unit.AddComponent<Animator>().Controller = controller;
                // Sits on the same object as the animator, to receive the events its states raise.
                unit.AddComponent<Counter>();
            }

            var clip = new AudioClip("Blip", new float[4410], 44_100);
            var speakers = engine.CreateObject("Speakers");
            for (var i = 0; i < Sources; i++)
            {
                speakers.AddComponent<AudioSource>().Clip = clip;
            }
        }
    }

    private sealed class Counter : Component, IAnimationEvents
    {
        /// <summary>
        /// Static, so the counters on all units add to one total that Run can read without finding
        /// them.
        /// </summary>
        private static long total;

        public static long Total => total;

        public void OnAnimationEvent(string operation) => total++;
    }
}
