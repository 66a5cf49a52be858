using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>An arrow: rises, levels out toward its target and hits it once on arrival.</summary>
public sealed class Arrow : Component, IPoolable
{
    /// <summary>Close to 10/11: the lift is gone a little past half the way.</summary>
    private const float LiftFade = 0.9090909f;
    private const float Pi = 3.1415927f;
    private const float HitDistance = 0.4f;
    private const float RemoveDelay = 0.1f;
    private static readonly Vector3 AimRaise = new(0f, 0.5f, 0f);

    public Enemy? target;
    public Vector3 lastPosTarget;
    public SceneObject? visual;
    public SceneObject? visualArrow;
    public float speed = 0.2f;
    public float damage;
    public Vector3 startPos;
    public float startDistance;

    private bool arrived;
    private float launchSpeed;

    /// <summary>Back to the values the template gives a new arrow.</summary>
    public void ResetForReuse()
    {
        target = null;
        lastPosTarget = default;
        speed = launchSpeed;
        damage = 0f;
        startPos = default;
        startDistance = 0f;
        arrived = false;
    }

    protected override void Created() => launchSpeed = speed;

    protected override void FirstFrame()
    {
        // Released after its target was gone: there is nothing to aim at.
        if (!target.IsPresent())
        {
            arrived = true;
            Engine.Recycle(Object);
            return;
        }

        FlowState.Play(Sound.SoundName.Arrow);
        visual?.SetActive(false);
        startPos = Object.Position;
        startDistance = Vector3.Distance(startPos, target!.Object.Position);
    }

    protected override HookMask DeclaredHooks => HookMask.FixedStep;

    protected override void FixedStep()
    {
        // One arrow hits once: it rests during its removal delay.
        if (arrived)
        {
            return;
        }

        speed += speed / 100f;
        if (target.IsPresent())
        {
            lastPosTarget = target!.Object.Position + AimRaise;
        }

        var position = Object.Position;
        var ratio = Vector3.Distance(startPos, position) / Vector3.Distance(startPos, lastPosTarget);
        var lift = PortableMathF.Cos(ratio * LiftFade * Pi);
        if (lift <= 0f || float.IsNaN(lift))
        {
            lift = 0.0001f;
        }

        var direction = (lastPosTarget - position) + MathUtil.WorldUp * (lift * (startDistance * 0.5f));
        if (visual != null)
        {
            visual.Rotation = MathUtil.Facing(direction, MathUtil.WorldUp);
            visual.SetActive(true);
        }

        Object.Position = position + MathUtil.SafeNormalize(direction) * speed / (lift + 3f);
        if (Vector3.Distance(Object.Position, lastPosTarget) < HitDistance)
        {
            if (target.IsPresent())
            {
                target!.GetHit(damage, true);
            }

            Die();
        }
    }

    private void Die()
    {
        arrived = true;

        // Hidden rather than removed when pooled, so the whole arrow can be shot again.
        Engine.Recycle(visualArrow);
        Engine.Recycle(Object, RemoveDelay);
    }
}
