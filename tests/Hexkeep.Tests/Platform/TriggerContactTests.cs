/*
 * Checks when colliders are told of contacts with triggers. Each test lays out its colliders in
 * the build callback of a SpatialFixtureScene host, where one frame is exactly one fixed step, and
 * then moves, switches or relabels objects between steps. A ContactRecorder on the object collects
 * the colliders that entered, so the lists show who was told, how often and in which order.
 * Contacts are evaluated during a step, so a change made between steps has no effect until the
 * host is stepped again.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class TriggerContactTests
{
    // The second collider sits at the distance along the axis ('d': the xz diagonal) from the trigger at the origin.
    [Theory]
    [InlineData("sphere", "sphere", 'x', 0.99f, true)]
    [InlineData("sphere", "sphere", 'x', 1.01f, false)]
    [InlineData("box45", "sphere", 'x', 1.2f, true)]
    [InlineData("box45", "sphere", 'x', 1.22f, false)]
    [InlineData("box45", "sphere", 'd', 0.99f, true)]
    [InlineData("box45", "sphere", 'd', 1.01f, false)]
    [InlineData("box", "sphere", 'z', 0.99f, true)]
    [InlineData("box", "box45", 'x', 1.2f, true)]
    [InlineData("box", "box45", 'x', 1.22f, false)]
    [InlineData("box45", "box", 'd', 1.2f, true)]
    [InlineData("box45", "box", 'd', 1.22f, false)]
    [InlineData("box45", "box45", 'z', 1.4f, true)]
    [InlineData("box45", "box45", 'z', 1.43f, false)]
    [InlineData("box", "box", 'y', 1f, true)]
    [InlineData("capsule", "sphere", 'y', 1.49f, true)]
    [InlineData("capsule", "sphere", 'y', 1.51f, false)]
    [InlineData("capsule", "capsule", 'x', 0.99f, true)]
    [InlineData("capsule", "capsule", 'x', 1.01f, false)]
    [InlineData("capsuleFlat", "capsule", 'x', 1.49f, true)]
    [InlineData("capsuleFlat", "capsule", 'x', 1.51f, false)]
    [InlineData("capsuleFlat", "box", 'x', 1.49f, true)]
    [InlineData("capsuleFlat", "box", 'x', 1.51f, false)]
    [InlineData("capsuleFlat", "box45", 'y', 0.99f, true)]
    [InlineData("capsuleFlat", "box45", 'y', 1.01f, false)]
    [InlineData("capsule", "box45", 'x', 1.2f, true)]
    [InlineData("capsule", "box45", 'x', 1.22f, false)]
    [InlineData("capsule", "box45", 'd', 0.99f, true)]
    [InlineData("capsule", "box45", 'd', 1.01f, false)]
    [InlineData("sphere", "ground", 'y', -0.49f, true)]
    [InlineData("sphere", "ground", 'y', -0.51f, false)]
    [InlineData("box45", "ground", 'y', 0.3f, true)]
    [InlineData("capsule", "ground", 'y', -1.01f, false)]
    public void TriggersNoticeOverlapsOfEveryShapePair(string triggerKind, string otherKind, char axis, float distance, bool expected)
    {
        // The distances bracket the point of touching. Two spheres meet at 0.5 + 0.5 = 1. A box
        // turned by 45 degrees reaches 0.707 along x, so it meets a sphere at about 1.207, between
        // 1.2 and 1.22, but only 0.5 along the diagonal, where its face points. Two turned boxes
        // meet at about 1.414.
        Collider trigger = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            trigger = ColliderKit.Add(engine, triggerKind, Vector3.Zero, "trigger");
            trigger.IsTrigger = true;
            trigger.Object.AddComponent<ContactRecorder>();
            // The diagonal is normalised so that the distance means the same as along an axis;
            // without that, 0.99 would put the collider 1.4 away.
            var offset = axis switch { 'x' => Vector3.UnitX, 'y' => MathUtil.WorldUp, 'z' => Vector3.UnitZ, _ => Vector3.Normalize(new Vector3(1f, 0f, 1f)) } * distance;
            ColliderKit.Add(engine, otherKind, offset, "other");
        });

        // One step is enough: an overlap present from the start has to be reported by the first
        // evaluation.
        host.StepFrames(1);

        var recorder = trigger.Object.GetComponent<ContactRecorder>()!;
        // Compares the count, so an overlap reported twice in the step would fail too.
        Assert.Equal(expected ? 1 : 0, recorder.Entered.Count);
    }

    [Fact]
    public void AnOverlapIsReportedOnceToBothSidesAndAgainAfterLeavingAndComingBack()
    {
        Collider trigger = null!;
        Collider mover = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            trigger = ColliderKit.Add(engine, "sphere", Vector3.Zero, "trigger");
            trigger.IsTrigger = true;
            trigger.Object.AddComponent<ContactRecorder>();
            mover = ColliderKit.Add(engine, "box", new Vector3(5f, 0f, 0f), "mover");
            mover.Object.AddComponent<ContactRecorder>();
        });
        // The colliders can be read before the first step because the host has already run the
        // build callback when it is constructed.
        var atTrigger = trigger.Object.GetComponent<ContactRecorder>()!;
        var atMover = mover.Object.GetComponent<ContactRecorder>()!;

        host.StepFrames(3);
        Assert.Empty(atTrigger.Entered);

        mover.Object.Position = new Vector3(0.5f, 0f, 0f);
        host.StepFrames(10);
        // Ten steps of lasting overlap give one entry, and the plain collider's object is told as
        // well as the trigger's.
        Assert.Equal([mover], atTrigger.Entered);
        Assert.Equal([trigger], atMover.Entered);

        // A move that stays inside the trigger is no new entry.
        mover.Object.Position = new Vector3(0.2f, 0f, 0f);
        host.StepFrames(3);
        Assert.Single(atTrigger.Entered);

        mover.Object.Position = new Vector3(5f, 0f, 0f);
        // This step lets an evaluation see the two apart. Without it the mover would go from
        // inside to inside between two evaluations, and no second entry would be reported.
        host.StepFrames(1);
        mover.Object.Position = Vector3.Zero;
        host.StepFrames(5);
        Assert.Equal([mover, mover], atTrigger.Entered);
        Assert.Equal([trigger, trigger], atMover.Entered);
    }

    [Fact]
    public void AnObjectSwitchedOnInsideATriggerEntersAtTheNextEvaluation()
    {
        Collider trigger = null!;
        Collider sleeper = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            trigger = ColliderKit.Add(engine, "box", Vector3.Zero, "trigger");
            trigger.IsTrigger = true;
            trigger.Object.AddComponent<ContactRecorder>();
            sleeper = ColliderKit.Add(engine, "capsule", new Vector3(0.2f, 0f, 0f), "sleeper");
            sleeper.Object.AddComponent<ContactRecorder>();
            // The sleeper overlaps the trigger from the start, so only its being switched off
            // keeps the contact from being reported.
            sleeper.Object.SetActive(false);
        });
        var atTrigger = trigger.Object.GetComponent<ContactRecorder>()!;
        var atSleeper = sleeper.Object.GetComponent<ContactRecorder>()!;

        host.StepFrames(3);
        Assert.Empty(atTrigger.Entered);

        sleeper.Object.SetActive(true);
        host.StepFrames(1);
        Assert.Single(atTrigger.Entered);
        Assert.Single(atSleeper.Entered);

        // Switching off ends the contact, although nobody moved; switching on again therefore
        // counts as a new entry on both sides.
        sleeper.Object.SetActive(false);
        host.StepFrames(2);
        sleeper.Object.SetActive(true);
        host.StepFrames(2);
        Assert.Equal(2, atTrigger.Entered.Count);
        Assert.Equal(2, atSleeper.Entered.Count);
    }

    [Fact]
    public void AnObjectSwitchedOnByAFixedStepHearsOfItsContactsInThatStep()
    {
        Collider sleeper = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            ColliderKit.Add(engine, "sphere", Vector3.Zero, "trigger").IsTrigger = true;
            sleeper = ColliderKit.Add(engine, "sphere", Vector3.Zero, "sleeper");
            sleeper.Object.AddComponent<ContactRecorder>();
            sleeper.Object.SetActive(false);
            // The sleeper is off when the step begins and is switched on by this component during
            // it. The single step below then has to report the contact, so contacts must be
            // evaluated after the components' fixed steps.
            engine.CreateObject("switch").AddComponent(new SwitchOnInFixedStep(sleeper.Object));
        });

        host.StepFrames(1);

        Assert.Single(sleeper.Object.GetComponent<ContactRecorder>()!.Entered);
    }

    [Fact]
    public void ATriggerReportsOnlyTheLayersOfItsContactMask()
    {
        Collider trigger = null!;
        Collider visitor = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            trigger = ColliderKit.Add(engine, "sphere", Vector3.Zero, "trigger");
            trigger.IsTrigger = true;
            // The mask has one bit for each layer number, so this trigger accepts only colliders
            // on the Units layer.
            trigger.ContactMask = 1 << Layers.Units;
            trigger.Object.AddComponent<ContactRecorder>();
            visitor = ColliderKit.Add(engine, "sphere", new Vector3(0.3f, 0f, 0f), "visitor");
            visitor.Object.AddComponent<ContactRecorder>();
        });
        var atTrigger = trigger.Object.GetComponent<ContactRecorder>()!;

        host.StepFrames(3);
        Assert.Empty(atTrigger.Entered);
        // The mask silences the visitor's side too, not just the trigger's own.
        Assert.Empty(visitor.Object.GetComponent<ContactRecorder>()!.Entered);

        // The two already overlap, so the change of layer alone has to begin the contact.
        visitor.Object.Layer = Layers.Units;
        host.StepFrames(2);
        Assert.Equal([visitor], atTrigger.Entered);
    }

    [Fact]
    public void TwoOverlappingTriggersAreEachToldOnce()
    {
        Collider first = null!;
        Collider second = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            first = ColliderKit.Add(engine, "sphere", Vector3.Zero, "first");
            first.IsTrigger = true;
            first.Object.AddComponent<ContactRecorder>();
            second = ColliderKit.Add(engine, "sphere", new Vector3(0.5f, 0f, 0f), "second");
            second.IsTrigger = true;
            second.Object.AddComponent<ContactRecorder>();
        });

        // Each is both the trigger and the visitor of the other. The pair must still yield one
        // entry per side, over several steps as well.
        host.StepFrames(4);

        Assert.Equal([second], first.Object.GetComponent<ContactRecorder>()!.Entered);
        Assert.Equal([first], second.Object.GetComponent<ContactRecorder>()!.Entered);
    }

    /// <summary>
    /// The first case overlaps two plain colliders, so no trigger is involved. The second has a
    /// trigger, but the other collider belongs to the same object, and an object does not make
    /// contact with itself.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void PlainCollidersAndCollidersOfOneObjectTellNothing(bool firstIsTrigger, bool sameObject)
    {
        Collider first = null!;
        var host = SpatialFixtureScene.Host(engine =>
        {
            first = ColliderKit.Add(engine, "sphere", Vector3.Zero, "first");
            first.IsTrigger = firstIsTrigger;
            first.Object.AddComponent<ContactRecorder>();
            if (sameObject)
            {
                // Sits on the trigger's own object, so the two share its position.
                first.Object.AddComponent<BoxCollider>();
            }
            else
            {
                ColliderKit.Add(engine, "box", Vector3.Zero, "second");
            }
        });

        host.StepFrames(2);

        Assert.Empty(first.Object.GetComponent<ContactRecorder>()!.Entered);
    }
}
