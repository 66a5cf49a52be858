/*
 * Checks that PoseAnimator moves a figure's parts according to the state of its Animator and puts
 * them back afterwards. The tests set a bool or play a one-shot, step frames of 0.05 seconds, and
 * read the transforms of the parts. Hosts are created with drawn set to true because a figure that
 * nobody sees is not posed; the last test varies that along with the figure's position.
 */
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
        var host = new HeadlessHost(scene, frameTime: 0.05f, drawn: true);
        host.StepFrames(3);
        Assert.Equal(Vector3.Zero, scene.Leg.LocalPosition);
        Assert.Equal(Quaternion.Identity, scene.Leg.LocalRotation);

        scene.Animator.SetBool("Run", true);
        // A swing passes through its rest position, so a single frame could happen to read zero.
        // Keeping the largest value over ten frames, half a second, catches the movement.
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
        // Compared exactly, so the parts must be set back to their rest pose and not merely come
        // close to it.
        Assert.Equal(Quaternion.Identity, scene.Leg.LocalRotation);
        Assert.Equal(Vector3.Zero, scene.Body.LocalPosition);
    }

    [Fact]
    public void OneShotPopSwellsTheLabelAndReturnsItToItsSize()
    {
        var scene = new PoseScene();
        var host = new HeadlessHost(scene, frameTime: 0.05f, drawn: true);
        host.StepFrames(2);

        scene.Animator.Play("Bubble");
        // Two frames, 0.1 seconds, land in the middle of the pop; the ten that follow, another
        // half second, outlast it.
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
        var host = new HeadlessHost(scene, frameTime: 0.05f, drawn: true);
        host.StepFrames(2);
        scene.Animator.Play("Hit");
        host.StepFrames(1);
        Assert.True(scene.Glow.ActiveSelf);
        // Brings the run in after the hit, so that disabling has moving parts as well as a flash
        // to clean up.
        scene.Animator.SetBool("Run", true);
        host.StepFrames(3);

        // Once disabled, the animator no longer drives the parts, so whatever it had changed must
        // be undone at that point or it would stay.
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
        var host = new HeadlessHost(scene, frameTime: 0.05f, drawn: true);
        host.StepFrames(2);
        Assert.False(scene.Glow.ActiveSelf);

        scene.Animator.Play("Hit");
        host.StepFrames(2);
        Assert.True(scene.Glow.ActiveSelf);

        // Twelve frames after Play, 0.6 seconds in all, the one-shot has ended and the flash must
        // have gone with it.
        host.StepFrames(10);
        Assert.False(scene.Glow.ActiveSelf);
    }

    /// <summary>
    /// Each row changes one reason for skipping the pose. The last two bracket the height limit: a
    /// figure 1.7 units tall is skipped at a distance of 450 and posed at 300, so the cut-off lies
    /// between about 3 and 5 pixels.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, true, true)]
    [InlineData(0f, 5f, false, false)] // headless: nobody sees it
    [InlineData(100f, 5f, true, false)] // beside the screen
    [InlineData(0f, -5f, true, false)] // behind the camera
    [InlineData(0f, 450f, true, false)] // about 3 px tall
    [InlineData(0f, 300f, true, true)] // about 5 px tall
    public void AFigureIsPosedOnlyWhenDrawnOnScreenAndTallEnough(float x, float z, bool drawn, bool posed)
    {
        // Both are filled in by the callback when the scene is built, so they can be used once the
        // host exists.
        SceneObject leg = null!;
        Animator animator = null!;
        var scene = new Hexkeep.Tests.Platform.SpatialFixtureScene(engine =>
        {
            engine.CreateObject("Camera").AddComponent(new CameraRig());
            var unit = engine.CreateObject("Unit");
            unit.LocalPosition = new Vector3(x, 0f, z);
            leg = engine.CreateObject("Leg", unit);
            var controller = new AnimatorController("Walk").AddBool("Run");
            controller.AddState("Idle", 1f, loop: true);
            controller.AddState("Run", 0.4f, loop: true);
            controller.AddTransition("Idle", "Run", AnimCondition.BoolIs("Run", true));
            animator = unit.AddComponent(new Animator { Controller = controller });
            unit.AddComponent(new PoseAnimator { source = animator, figureHeight = 1.7f, parts = [new PosePart(leg, "Run", PoseMotion.Swing, 30f, Vector3.UnitX)] });
        });
        var host = new HeadlessHost(scene, frameTime: 0.05f, drawn: drawn);
        host.StepFrames(2);
        animator.SetBool("Run", true);
        var widest = 0f;
        // Eight frames of 0.05 seconds make 0.4 seconds, the full length of the Run state, so the
        // swing's widest point falls within the loop.
        for (var frame = 0; frame < 8; frame++)
        {
            host.StepFrames(1);
            widest = MathF.Max(widest, MathF.Abs(leg.LocalRotation.X));
        }

        // X is a quaternion component, the sine of half the angle, so 0.1 means a turn of about
        // 11.5 degrees. A figure that is not posed stays at 0.
        Assert.Equal(posed, widest > 0.1f);
    }
}
