using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>A burst of gem sprites in a ring that pays the battle's gem reward.</summary>
public sealed class RewardEffect : Component
{
    public ObjectTemplate? rewardSprite;
    public int countReward;
    public float offsetRadiusPosition = 120f;
    public float offsetRotation = 25f;

    public void Play()
    {
    }
}
