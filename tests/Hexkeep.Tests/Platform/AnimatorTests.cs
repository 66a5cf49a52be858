/*
 * Drives an Animator through a headless engine and checks its state, its normalized time and the
 * events it delivers. A test builds a controller, hands it to Spawn for a one-unit scene, sets
 * parameters or calls Play, steps frames, then reads the animator and its EventRecorder. Time
 * moves in steps of 0.1 seconds, so expected values follow from the number of frames, the clip
 * length and the speed. Parameter changes show at the next frame, while Play changes the state at
 * once.
 */
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class AnimatorTests
{
    /// <summary>
    /// Seconds per frame handed to the host; the frame counts and expected times below are worked
    /// out from it, so changing it means recomputing them.
    /// </summary>
    private const float Frame = 0.1f;

    /// <summary>
    /// Three seconds at speed 2 cover six loops of the one-second clip, so the event at 0.25 is
    /// crossed at 0.25, 1.25 and so on up to 5.25: six times. At speed 0.5 the clip reaches 1.5 and
    /// crosses it twice. NormalizedTime keeps counting past 1 on a loop instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(2f, 6)]
    [InlineData(0.5f, 2)]
    public void LoopEventsFireOncePerLoopAtPlaybackSpeed(float speed, int expectedBlows)
    {
        var controller = new AnimatorController("Unit");
        controller.AddState("Walk", 1f, loop: true).AddEvent(0.25f, "Step");
        var (host, animator, recorder) = Spawn(controller);
        animator.Speed = speed;

        host.StepSeconds(3f);

        Assert.Equal(expectedBlows, recorder.CountOf("Step"));
        Assert.Equal(3f * speed, animator.NormalizedTime, 3);
    }

    /// <summary>
    /// One frame of 0.1 s at speed 10 advances a full second, which is ten loops of the 0.1 s clip
    /// with two events in each, hence 20. "Late" is added before "Early" on purpose: delivery must
    /// follow event time, not the order of adding.
    /// </summary>
    [Fact]
    public void OneLongUpdateFiresEveryLoopItCrossesInOrder()
    {
        var controller = new AnimatorController("Fast");
        controller.AddState("Spin", 0.1f, loop: true).AddEvent(0.08f, "Late").AddEvent(0.02f, "Early");
        var (host, animator, recorder) = Spawn(controller);
        animator.Speed = 10f;

        host.StepFrames(1);

        Assert.Equal(20, recorder.Received.Count);
        for (var i = 0; i < recorder.Received.Count; i += 2)
        {
            Assert.Equal("Early", recorder.Received[i]);
            Assert.Equal("Late", recorder.Received[i + 1]);
        }
    }

    /// <summary>
    /// An event at time zero has no earlier moment to be crossed from, so entering the state must
    /// count as reaching it. The first frame fires it on entry, frame 12 is past 1.0 and fires it
    /// for the second loop, and Play enters the state anew for the third.
    /// </summary>
    [Fact]
    public void EventAtTheStartFiresOnEntryAndAtEachNewLoop()
    {
        var controller = new AnimatorController("Pulse");
        controller.AddState("Beat", 1f, loop: true).AddEvent(0f, "Beat");
        var (host, animator, recorder) = Spawn(controller);

        host.StepFrames(1);
        Assert.Equal(1, recorder.CountOf("Beat"));

        host.StepFrames(11);
        Assert.Equal(2, recorder.CountOf("Beat"));

        animator.Play("Beat");
        host.StepFrames(1);
        Assert.Equal(3, recorder.CountOf("Beat"));
    }

    /// <summary>
    /// The animator starts in Idle, the state added first, and the parameter is set before the
    /// first frame. One frame is therefore enough to test the condition: it either moves to Attack
    /// or leaves Idle in place.
    /// </summary>
    [Theory]
    [InlineData(AnimConditionKind.IntEquals, 2, 2, "Attack")]
    [InlineData(AnimConditionKind.IntEquals, 2, 1, "Idle")]
    [InlineData(AnimConditionKind.IntNotEquals, 0, 1, "Attack")]
    [InlineData(AnimConditionKind.IntNotEquals, 0, 0, "Idle")]
    public void IntTransitionsFollowTheParameter(AnimConditionKind kind, int conditionValue, int setValue, string expected)
    {
        var controller = new AnimatorController("Fighter").AddInt("Hit");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Attack", 1f, loop: true);
        controller.AddTransition("Idle", "Attack", new AnimCondition(kind, "Hit", conditionValue));
        var (host, animator, _) = Spawn(controller);

        animator.SetInteger("Hit", setValue);
        host.StepFrames(1);

        Assert.Equal(expected, animator.CurrentStateName);
    }

    /// <summary>
    /// The same frame that takes a transition also advances the new state, so Run stands at 0.1 /
    /// 0.5 = 0.2 after one frame. On the way back Idle reads 0.1, not the 0.3 it had reached
    /// before, which shows that a state's old time is not resumed.
    /// </summary>
    [Fact]
    public void BoolTransitionsGoBackAndForthAndEnterTheTargetFromItsStart()
    {
        var controller = new AnimatorController("Enemy").AddBool("Run");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Run", 0.5f, loop: true);
        controller.AddTransition("Idle", "Run", AnimCondition.BoolIs("Run", true));
        controller.AddTransition("Run", "Idle", AnimCondition.BoolIs("Run", false));
        var (host, animator, _) = Spawn(controller);
        host.StepFrames(3);

        animator.SetBool("Run", true);
        host.StepFrames(1);
        Assert.True(animator.IsInState("Run"));
        Assert.Equal(Frame / 0.5f, animator.NormalizedTime, 4);

        // Ten frames are two full loops of Run; with the parameter unchanged, reaching the end of
        // a loop must not leave the state.
        host.StepFrames(10);
        Assert.True(animator.IsInState("Run"));

        animator.SetBool("Run", false);
        host.StepFrames(1);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(Frame, animator.NormalizedTime, 4);
    }

    /// <summary>
    /// A null source makes the transition apply from any state. Its condition stays true for all
    /// five frames, so re-entering Hit would fire "Swing" again and reset the time; one event and 5
    /// × 0.1 = 0.5 show a single entry.
    /// </summary>
    [Fact]
    public void AnyStateTransitionDoesNotRestartItsOwnTarget()
    {
        var controller = new AnimatorController("Friend").AddInt("Hit");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Hit", 1f, loop: true).AddEvent(0f, "Swing");
        controller.AddTransition(null, "Hit", AnimCondition.IntEquals("Hit", 1));
        var (host, animator, recorder) = Spawn(controller);

        animator.SetInteger("Hit", 1);
        host.StepFrames(5);

        Assert.True(animator.IsInState("Hit"));
        Assert.Equal(1, recorder.CountOf("Swing"));
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
    }

    /// <summary>
    /// Setting an undeclared name neither throws nor creates the parameter: reading it back gives
    /// false or 0. Names are case-sensitive, so "shot" leaves "Shot" alone.
    /// </summary>
    [Fact]
    public void ParametersStartFromTheControllerAndUnknownNamesAreIgnored()
    {
        var controller = new AnimatorController("Params").AddBool("Shot", true).AddInt("Run", 3);
        controller.AddState("Idle", 1f, loop: true);
        var (_, animator, _) = Spawn(controller);

        Assert.True(animator.GetBool("Shot"));
        Assert.Equal(3, animator.GetInteger("Run"));

        animator.SetBool("Missing", true);
        animator.SetInteger("Absent", 7);
        animator.SetBool("shot", false);
        Assert.False(animator.GetBool("Missing"));
        Assert.Equal(0, animator.GetInteger("Absent"));
        Assert.True(animator.GetBool("Shot"));

        animator.SetBool("Shot", false);
        animator.SetInteger("Run", 1);
        Assert.False(animator.GetBool("Shot"));
        Assert.Equal(1, animator.GetInteger("Run"));
        // The animator changes its own values; the controller's defaults must stay as declared,
        // since several animators can share one controller.
        Assert.True(controller.Bools["Shot"]);
    }

    /// <summary>
    /// State and time are read straight after Play, with no frame in between, so the switch must be
    /// immediate. An unknown name leaves both the state and its time of 0.4 untouched, while
    /// playing the current state again rewinds it to zero.
    /// </summary>
    [Fact]
    public void PlayEntersTheNamedStateFromItsStartAndIgnoresUnknownNames()
    {
        var controller = new AnimatorController("Building");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Put", 1f, loop: true);
        var (host, animator, _) = Spawn(controller);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.Play("Put");
        Assert.True(animator.IsInState("Put"));
        Assert.Equal(0f, animator.NormalizedTime);
        host.StepFrames(4);
        Assert.Equal(0.4f, animator.NormalizedTime, 4);

        animator.Play("Nowhere");
        Assert.True(animator.IsInState("Put"));
        Assert.Equal(0.4f, animator.NormalizedTime, 4);

        animator.Play("Put");
        Assert.Equal(0f, animator.NormalizedTime);
    }

    /// <summary>
    /// Three ways of freezing are tried in turn, 20 frames each, and the time must stay at the 0.2
    /// reached at first. Nine more frames then give 1.1, past the second "Tick" at 1.05; any time
    /// gathered while frozen would show as a larger value or extra events.
    /// </summary>
    [Fact]
    public void DisabledOrHiddenOrPausedAnimatorIsFrozen()
    {
        var controller = new AnimatorController("Glow");
        controller.AddState("Pulse", 1f, loop: true).AddEvent(0.05f, "Tick");
        var (host, animator, recorder) = Spawn(controller);
        host.StepFrames(2);
        Assert.Equal(["Tick"], recorder.Received);

        animator.Enabled = false;
        host.StepFrames(20);
        Assert.Equal(0.2f, animator.NormalizedTime, 4);

        animator.Enabled = true;
        animator.Object.SetActive(false);
        host.StepFrames(20);
        Assert.Equal(0.2f, animator.NormalizedTime, 4);

        animator.Object.SetActive(true);
        host.Engine.Time.TimeScale = 0f;
        host.StepFrames(20);
        Assert.Equal(0.2f, animator.NormalizedTime, 4);
        Assert.Equal(["Tick"], recorder.Received);

        host.Engine.Time.TimeScale = 1f;
        host.StepFrames(9);
        Assert.Equal(1.1f, animator.NormalizedTime, 4);
        Assert.Equal(2, recorder.Received.Count);
    }

    /// <summary>
    /// Four frames put the 0.5 s clip at 0.4 / 0.5 = 0.8. Two more make 0.6 s, so the 0.1 s beyond
    /// its end must appear as time in Idle rather than be lost. The later 20 frames make sure the
    /// arrow event does not come again.
    /// </summary>
    [Fact]
    public void OneShotGoesToItsNextStateAfterFiringItsEventsOnce()
    {
        var controller = new AnimatorController("Archer");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Shoot", 0.5f, loop: false, next: "Idle").AddEvent(0.3f, "InstantiateArrow");
        var (host, animator, recorder) = Spawn(controller);

        animator.Play("Shoot");
        host.StepFrames(4);
        Assert.True(animator.IsInState("Shoot"));
        Assert.Equal(0.8f, animator.NormalizedTime, 4);

        host.StepFrames(2);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0.1f, animator.NormalizedTime, 3);

        host.StepFrames(20);
        Assert.Equal(1, recorder.CountOf("InstantiateArrow"));
    }

    /// <summary>
    /// With no next state the clip stays at exactly 1. The event at 5 s lies beyond the 0.35 s clip
    /// and only 3 s are played, so it must fire on reaching the end, after "End", and neither may
    /// repeat while the end is held.
    /// </summary>
    [Fact]
    public void OneShotWithoutNextHoldsItsEndAndFiresItsEndEventOnce()
    {
        var controller = new AnimatorController("Castle");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Hit", 0.35f, loop: false).AddEvent(0.35f, "End").AddEvent(5f, "Beyond");
        var (host, animator, recorder) = Spawn(controller);

        animator.Play("Hit");
        host.StepFrames(30);

        Assert.True(animator.IsInState("Hit"));
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal(["End", "Beyond"], recorder.Received);
    }

    /// <summary>
    /// Crossings fall at 0.5 and 1.5. The second recorder joins at 0.6, so it sees just the later
    /// one, which means receivers are not fixed when the animator starts. The child's recorder must
    /// stay empty, as events do not travel down the hierarchy.
    /// </summary>
    [Fact]
    public void EventsReachEveryReceiverOfTheObjectOnlyIncludingOnesAddedLater()
    {
        var controller = new AnimatorController("Unit");
        controller.AddState("Attack", 1f, loop: true).AddEvent(0.5f, "HitTarget");
        var (host, animator, first) = Spawn(controller);
        var child = host.Engine.CreateObject("Child", animator.Object);
        var childRecorder = child.AddComponent<EventRecorder>();
        // A component without IAnimationEvents on the same object has to be passed over during
        // delivery.
        animator.Object.AddComponent<Marker>();

        host.StepFrames(6);
        var second = animator.Object.AddComponent<EventRecorder>();
        host.StepFrames(10);

        Assert.Equal(2, first.CountOf("HitTarget"));
        Assert.Equal(1, second.CountOf("HitTarget"));
        Assert.Empty(childRecorder.Received);
    }

    /// <summary>
    /// At speed 5 one frame covers 0.5 s, five loops of the short clip, so "Swap" would come five
    /// times if the handler did not change state at the first. The rest of that update is dropped:
    /// After stays at time 0 and its own start event waits for the next frame.
    /// </summary>
    [Fact]
    public void PlayFromAnEventStopsTheOldStatesRemainingEvents()
    {
        var controller = new AnimatorController("Chain");
        controller.AddState("Loop", 0.1f, loop: true).AddEvent(0.05f, "Swap");
        controller.AddState("After", 1f, loop: true).AddEvent(0f, "Arrived");
        var (host, animator, recorder) = Spawn(controller);
        recorder.OnEvent = operation =>
        {
            if (operation == "Swap")
            {
                animator.Play("After");
            }
        };
        animator.Speed = 5f;

        host.StepFrames(1);
        Assert.Equal(["Swap"], recorder.Received);
        Assert.True(animator.IsInState("After"));
        Assert.Equal(0f, animator.NormalizedTime);

        host.StepFrames(1);
        Assert.Equal(["Swap", "Arrived"], recorder.Received);
    }

    /// <summary>
    /// The first unit removes its own animator from inside the event callback, while the engine is
    /// still going through the animators. A removal that shifted the list under that loop would
    /// make a later unit miss its "Go".
    /// </summary>
    [Fact]
    public void RemovingAnAnimatorDuringTheUpdateSkipsNoOther()
    {
        var controller = new AnimatorController("Crowd");
        controller.AddState("Loop", 1f, loop: true).AddEvent(0f, "Go");
        var recorders = new List<EventRecorder>();
        var host = new HeadlessHost(new FixtureScene(engine =>
        {
            for (var i = 0; i < 3; i++)
            {
                var unit = engine.CreateObject($"Unit{i}");
                unit.AddComponent<Animator>().Controller = controller;
                recorders.Add(unit.AddComponent<EventRecorder>());
            }
        }), frameTime: Frame);
        recorders[0].OnEvent = _ => recorders[0].Object.GetComponent<Animator>()!.RemoveSelf();

        host.StepFrames(1);

        Assert.All(recorders, recorder => Assert.Equal(["Go"], recorder.Received));
    }

    /// <summary>
    /// The animator and recorder are assigned inside the scene's build callback, which has run by
    /// the time the HeadlessHost constructor returns; that is why the null-forgiving returns hold.
    /// Both sit on one object, so the recorder receives that animator's events.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, EventRecorder Recorder) Spawn(AnimatorController controller)
    {
        Animator? animator = null;
        EventRecorder? recorder = null;
        var host = new HeadlessHost(new FixtureScene(engine =>
        {
            var unit = engine.CreateObject("Unit");
            animator = unit.AddComponent<Animator>();
            animator.Controller = controller;
            recorder = unit.AddComponent<EventRecorder>();
        }), frameTime: Frame);
        return (host, animator!, recorder!);
    }

    /// <summary>
    /// Has no behaviour and does not implement IAnimationEvents; it stands for an ordinary
    /// component beside the receivers.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
