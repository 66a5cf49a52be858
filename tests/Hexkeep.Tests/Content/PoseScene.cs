/*
 * Builds the small scene for the pose tests: one unit carries both the Animator and the
 * PoseAnimator, and each part answers to a single state of the controller. A PosePart finds its
 * state by name, so the names in the parts list must match those given to AddState. The part
 * properties stay null until Build has run.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

/// <summary>A leg and a body that run, a glow that flashes on a hit, a label that pops.</summary>
internal sealed class PoseScene : IScene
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
        // Run can be entered only from Idle. Setting the bool during Hit or Bubble therefore takes
        // effect after the one-shot has handed back to Idle.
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
        // Has to be assigned before the PoseAnimator is created, because its source is read from
        // this property.
        Animator = unit.AddComponent(new Animator { Controller = controller });
        unit.AddComponent(new PoseAnimator
        {
            source = Animator,
            parts =
            [
                new PosePart(Leg, "Run", PoseMotion.Swing, 30f, Vector3.UnitX),
                new PosePart(Body, "Run", PoseMotion.Bob, 0.1f, MathUtil.WorldUp),
                new PosePart(Glow, "Hit", PoseMotion.Flash, 0.2f),
                new PosePart(label, "Bubble", PoseMotion.Pop, 0.3f),
            ],
        });
    }
}
