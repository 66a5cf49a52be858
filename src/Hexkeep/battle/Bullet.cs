using System.Numerics;

namespace Hexkeep.Game;

/// <summary>The cannon shell: visits the aim line's points one fixed step at a time, then explodes.</summary>
public sealed class Bullet : ExplosionObject
{
    public float speed = 0.5f;
    public List<Vector3> trajectory = [];
    public int currentPointIndex;
}
