using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The attacking unit: picks a fighter, a building in reach or the castle, strikes, and pays a coin when it dies.</summary>
public sealed class Enemy : Unit
{
    public int reward = 10;
    public float findBuildingDistance = 3f;
    public Building? targetBuilding;
    public Friend? targetFriend;
    public List<Friend> stalkers = [];
    public SceneObject? freezeEffect;
    public float powerBleeding;
    public bool isBleeding;
    public SceneObject? bleedingEffect;
    public MoneySprite? moneySprite;

    /// <summary>The coin holder cloned under the enemy's parent when it dies (a screen-space root carrying a <see cref="MoneySprite"/>).</summary>
    public ObjectTemplate? moneySpriteHolder;

    public void StartPlay()
    {
    }

    public void AddStalker(Friend stalker)
    {
    }

    public void RemoveStalker(Friend stalker)
    {
    }

    public void DefenceFromFriends(Friend friend)
    {
    }

    public void FreezeActive(float powerFreeze, bool isActive)
    {
    }

    public void Bleeding(float powerBleeding, bool isActive)
    {
    }
}
