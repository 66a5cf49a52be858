/*
 * Checks that objects built from a template can be used again without traces of their earlier use.
 * Each test catches the engine through the scene callback and steps one frame before using it.
 * Objects are then taken from the template's pool, changed, recycled and taken again, with frames
 * stepped between, because recycling takes effect at the end of a frame and not inside the call.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class ObjectPoolTests
{
    [Fact]
    public void ATakenObjectStartsAsANewCloneWould()
    {
        var log = new List<string>();
        var template = new ObjectTemplate("Shot", engine =>
        {
            var root = engine.CreateObject("Shot");
            var tail = engine.CreateObject("Tail", root);
            tail.LocalPosition = new Vector3(0f, 0f, -1f);
            var glow = engine.CreateObject("Glow", root);
            glow.SetActive(false);
            root.AddComponent(new StepLogger { Log = log, Label = "shot" });
            return root;
        });
        Engine? world = null;
        var host = new HeadlessHost(new FixtureScene(engine => world = engine), frameTime: GameTime.FixedStepLength);
        host.StepFrames(1);

        var first = template.Pool.Take(world!, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        // Spoils a child's position and a child's active flag, two pieces of state that the second
        // take has to put back.
        first.FindChild("Tail")!.LocalPosition = new Vector3(5f, 5f, 5f);
        first.FindChild("Glow")!.SetActive(true);
        host.StepFrames(2);
        world!.Recycle(first);
        host.StepFrames(1);
        Assert.False(first.ActiveInHierarchy);

        // Made after the first shot, so a new clone taken now would step after it.
        world.CreateObject("Later").AddComponent(new StepLogger { Log = log, Label = "later" });
        // Lets the later object get its start over with, so that after the clear the log holds
        // only what the second use causes.
        host.StepFrames(1);
        log.Clear();
        var second = template.Pool.Take(world, new Vector3(2f, 0f, 3f), Quaternion.Identity);
        host.StepFrames(1);

        Assert.Same(first, second);
        Assert.Same(second, world.Roots[^1]);
        Assert.Equal(new Vector3(2f, 0f, 3f), second.Position);
        Assert.Equal(new Vector3(0f, 0f, -1f), second.FindChild("Tail")!.LocalPosition);
        Assert.False(second.FindChild("Glow")!.ActiveSelf);
        // The reused shot starts again and steps after "later", as a new clone would, although it
        // was created first.
        Assert.Equal(["shot start", "later", "shot"], log);
        Assert.Equal(1, second.GetComponent<StepLogger>()!.Steps);
    }

    [Fact]
    public void APartOfAPooledObjectIsHiddenAtTheFrameEndAndAnythingElseIsRemoved()
    {
        var template = new ObjectTemplate("Shot", engine =>
        {
            var root = engine.CreateObject("Shot");
            engine.CreateObject("Model", root);
            return root;
        });
        Engine? world = null;
        var host = new HeadlessHost(new FixtureScene(engine => world = engine), frameTime: GameTime.FixedStepLength);
        host.StepFrames(1);
        var shot = template.Pool.Take(world!, Vector3.Zero, Quaternion.Identity);
        var model = shot.FindChild("Model")!;
        var loose = world!.CreateObject("Loose");

        world.Recycle(model);
        world.Recycle(loose);
        // Recycling is deferred: the part stays visible until the frame has run.
        Assert.True(model.ActiveInHierarchy);
        host.StepFrames(1);

        Assert.False(model.IsRemoved);
        Assert.False(model.ActiveSelf);
        Assert.True(loose.IsRemoved);

        // A tree with a removed part is never handed out again.
        world.Remove(model);
        world.Recycle(shot);
        host.StepFrames(1);
        // Removing the model made the tree incomplete, so the pool has to supply another object.
        Assert.NotSame(shot, template.Pool.Take(world, Vector3.Zero, Quaternion.Identity));
    }
}
