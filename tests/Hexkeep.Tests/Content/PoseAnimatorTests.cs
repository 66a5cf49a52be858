using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

public sealed class PoseAnimatorTests
{
    [Fact]
    public void PartMovesOnlyInItsStateAndRestsWhenTheStateEnds()
    {
        var scene = new PoseScene();
        var host = new HeadlessHost(scene, frameTime: 0.05f);
        host.StepFrames(3);
        Assert.Equal(Vector3.Zero, scene.Leg.LocalPosition);
        Assert.Equal(Quaternion.Identity, scene.Leg.LocalRotation);

        scene.Animator.SetBool("Run", true);
        var highest = 0f;
        var widest = 0f;
        for (var frame = 0; frame < 10; frame++)
        {
            host.StepFrames(1);
            highest = MathF.Max(highest, scene.Body.LocalPosition.Y);
            widest = MathF.Max(widest, MathF.Abs(scene.Leg.LocalRotation.X));
        }

        Assert.InRange(highest, 0.05f, 0.1f);
        Assert.True(widest > 0.1f, "The leg never swung.");

        scene.Animator.SetBool("Run", false);
        host.StepFrames(3);
        Assert.Equal(Quaternion.Identity, scene.Leg.LocalRotation);
        Assert.Equal(Vector3.Zero, scene.Body.LocalPosition);
    }

    [Fact]
    public void OneShotPopSwellsTheLabelAndReturnsItToItsSize()
    {
        var scene = new PoseScene();
        var host = new HeadlessHost(scene, frameTime: 0.05f);
        host.StepFrames(2);

        scene.Animator.Play("Bubble");
        host.StepFrames(2);
        Assert.True(scene.Label.FontSize > PoseScene.FontSize);
        Assert.True(scene.Label.Object.LocalScale.X > 1f);

        host.StepFrames(10);
        Assert.Equal(PoseScene.FontSize, scene.Label.FontSize, 4);
        Assert.Equal(Vector3.One, scene.Label.Object.LocalScale);
    }

    [Fact]
    public void DisablingTheAnimatorPutsEveryPartBackAndHidesItsFlashes()
    {
        var scene = new PoseScene();
        var host = new HeadlessHost(scene, frameTime: 0.05f);
        host.StepFrames(2);
        scene.Animator.Play("Hit");
        host.StepFrames(1);
        Assert.True(scene.Glow.ActiveSelf);
        scene.Animator.SetBool("Run", true);
        host.StepFrames(3);

        scene.Animator.Enabled = false;
        host.StepFrames(1);

        Assert.False(scene.Glow.ActiveSelf);
        Assert.Equal(Quaternion.Identity, scene.Leg.LocalRotation);
        Assert.Equal(Vector3.Zero, scene.Body.LocalPosition);
    }

    [Fact]
    public void FlashShowsOnlyUntilItsOneShotEnds()
    {
        var scene = new PoseScene();
        var host = new HeadlessHost(scene, frameTime: 0.05f);
        host.StepFrames(2);
        Assert.False(scene.Glow.ActiveSelf);

        scene.Animator.Play("Hit");
        host.StepFrames(2);
        Assert.True(scene.Glow.ActiveSelf);

        host.StepFrames(10);
        Assert.False(scene.Glow.ActiveSelf);
    }

    /// <summary>A leg and a body that run, a glow that flashes on a hit, a label that pops.</summary>
    private sealed class PoseScene : IScene
    {
        public const float FontSize = 20f;

        public string Name => "Pose";

        public Animator Animator { get; private set; } = null!;

        public SceneObject Leg { get; private set; } = null!;

        public SceneObject Body { get; private set; } = null!;

        public SceneObject Glow { get; private set; } = null!;

        public UiText Label { get; private set; } = null!;

        public void Build(Engine engine)
        {
            var controller = new AnimatorController("Pose").AddBool("Run");
            controller.AddState("Idle", 1f, loop: true);
            controller.AddState("Run", 0.4f, loop: true);
            controller.AddState("Hit", 0.3f, loop: false, next: "Idle");
            controller.AddState("Bubble", 0.3f, loop: false, next: "Idle");
            controller.AddTransition("Idle", "Run", AnimCondition.BoolIs("Run", true));
            controller.AddTransition("Run", "Idle", AnimCondition.BoolIs("Run", false));

            var unit = engine.CreateObject("Unit");
            Leg = engine.CreateObject("Leg", unit);
            Body = engine.CreateObject("Body", unit);
            Glow = engine.CreateObject("Glow", unit);
            Glow.SetActive(false);
            var canvas = engine.CreateObject("Canvas");
            canvas.AddComponent<UiCanvas>();
            var label = engine.CreateObject("Count", canvas);
            label.AddComponent(new UiRect());
            Label = label.AddComponent(new UiText { FontSize = FontSize });
            Animator = unit.AddComponent(new Animator { Controller = controller });
            unit.AddComponent(new PoseAnimator
            {
                source = Animator,
                parts =
                [
                    new PosePart(Leg, "Run", PoseMotion.Swing, 30f, Vector3.UnitX),
                    new PosePart(Body, "Run", PoseMotion.Bob, 0.1f, Vector3.UnitY),
                    new PosePart(Glow, "Hit", PoseMotion.Flash, 0.2f),
                    new PosePart(label, "Bubble", PoseMotion.Pop, 0.3f),
                ],
            });
        }
    }
}
