using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The cannon shell: visits the aim line's points one fixed step at a time, then explodes.</summary>
public sealed class Bullet : ExplosionObject
{
    public float speed = 0.5f;
    public List<Vector3> trajectory = [];
    public int currentPointIndex;

    protected override HookMask DeclaredHooks => base.DeclaredHooks | HookMask.FixedStep;

    /// <summary>At most one point per step whatever the speed; the blast comes the step after the last point.</summary>
    protected override void FixedStep()
    {
        var count = trajectory.Count;
        var index = currentPointIndex;
        if (count > 0 && index < count)
        {
            var point = trajectory[index];
            Object.Position = MathUtil.MoveTowards(Object.Position, point, speed);
            if (MathUtil.ApproxEqual(Object.Position, point))
            {
                currentPointIndex++;
            }
        }
        else if (index == count)
        {
            currentPointIndex = count + 1;
            Explosion();
        }
    }
}
