using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>An arrow: rises, levels out toward its target and hits it once on arrival.</summary>
public sealed class Arrow : Component
{
    public Enemy? target;
    public Vector3 lastPosTarget;
    public SceneObject? visual;
    public SceneObject? visualArrow;
    public float speed = 0.2f;
    public float damage;
    public Vector3 startPos;
    public float startDistance;
}
