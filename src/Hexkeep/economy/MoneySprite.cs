using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>A flying coin or gem in screen space that credits its value when it reaches its wallet.</summary>
public sealed class MoneySprite : Component
{
    public int cost = 1;
    public bool isGem;
    public float speed = 0.5f;
    public Vector3 startPosition;
    public Vector3 targetPosition;
    public float time;
    public float startTime;
    public float timeOffset;
}
