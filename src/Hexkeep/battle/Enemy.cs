using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The attacking unit: picks a fighter, a building in reach or the castle, strikes, and pays a coin when it dies.</summary>
public sealed class Enemy : Unit
{
    /// <summary>How close to the lose-zone line an enemy turns onto the castle wall.</summary>
    private const float LoseZoneReach = 0.1f;

    /// <summary>How close to the castle an enemy starts its attack, whatever its reach.</summary>
    private const float CastleReach = 0.9f;

    /// <summary>How long the cloned coin holder outlives the enemy.</summary>
    private const float CoinLifetime = 2f;

    public int reward = 10;
    public float findBuildingDistance = 3f;

    /// <summary>Share of a blast's push-back this enemy stands against (0 is thrown the full way, 1 stands).</summary>
    public float pushResistance;

    /// <summary>The call a kind gives as its sub-wave comes on, or none.</summary>
    public Sound.SoundName? releaseSound;
    public Building? targetBuilding;
    public Friend? targetFriend;
    // PERF: room for the usual few from the start, so the first fighter to pick it allocates nothing mid-battle.
    public List<Friend> stalkers = new(4);
    public SceneObject? freezeEffect;
    public bool isFrozen;
    public float powerBleeding;
    public bool isBleeding;
    public SceneObject? bleedingEffect;
    public MoneySprite? moneySprite;

    /// <summary>The coin holder cloned under the enemy's parent when it dies (a screen-space root carrying a <see cref="MoneySprite"/>).</summary>
    public ObjectTemplate? moneySpriteHolder;

    public void StartPlay()
    {
        animator?.SetBool("Run", true);
        if (releaseSound is { } call)
        {
            AudioManager.Instance?.PlayMusic(call);
        }

        SearchTarget();
        var bonuses = BonusesManager.Instance;
        if (bonuses == null)
        {
            return;
        }

        // A bonus acting on every enemy (freeze, bleeding) takes in the newcomer too.
        BonusKinds.Of(bonuses.bonusNow)?.JoinEnemy?.Invoke(bonuses, this);
    }

    public void AddStalker(Friend stalker) => stalkers.Add(stalker);

    public void RemoveStalker(Friend stalker) => stalkers.Remove(stalker);

    public void DefenceFromFriends(Friend friend)
    {
        if (targetFriend.IsPresent())
        {
            return;
        }

        target = friend.Object;
        targetFriend = friend;
        StartAttack();
    }

    /// <summary>
    /// Each activation divides the speeds and each deactivation multiplies them back, so a repeated
    /// start or an end without a start (an enemy released between the two) is refused: it would
    /// leave the enemy slowed or sped up for good.
    /// </summary>
    public void FreezeActive(float powerFreeze, bool isActive)
    {
        if (isActive == isFrozen)
        {
            return;
        }

        isFrozen = isActive;
        if (isActive)
        {
            if (animator != null)
            {
                animator.Speed /= powerFreeze;
            }

            if (agent != null)
            {
                agent.Speed /= powerFreeze;
            }
        }
        else
        {
            if (animator != null)
            {
                animator.Speed *= powerFreeze;
            }

            if (agent != null)
            {
                agent.Speed *= powerFreeze;
            }
        }

        freezeEffect?.SetActive(isActive);
    }

    public void Bleeding(float powerBleeding, bool isActive)
    {
        this.powerBleeding = powerBleeding;
        isBleeding = isActive;
        bleedingEffect?.SetActive(isActive);
    }

    public override void SetTarget()
    {
        if (!FlowState.BattleRunning)
        {
            EndGame();
            return;
        }

        // An engaged fighter holds the enemy on its current course.
        if (targetFriend.IsPresent())
        {
            return;
        }

        base.SetTarget();
        if (target.IsPresent() && DistanceToTarget > attackDistance)
        {
            animator?.SetBool("Run", true);
        }
    }

    public override void Die(bool withAnim)
    {
        // First, so the next sub-wave or the win comes before the death effects.
        Enemies.Instance?.RemoveEnemy(this);
        SendCoin();
        base.Die(withAnim);
    }

    public override void EndHit()
    {
        Engine.Log.Write("End hit!");

        // The attack is over, so no fighter holds the enemy any more; a falling one that is still
        // in the scene this frame would otherwise keep the new target from being walked to.
        targetFriend = null;
        target = null;
        SearchTarget();
        base.EndHit();
    }

    public override void AttackTargetAnim()
    {
        base.AttackTargetAnim();
        animator?.SetBool("Run", false);
        animator?.Play("Hit");
    }

    /// <summary>The blow lands on the selected fighter, building or castle wherever the enemy stands.</summary>
    public override void HitTarget()
    {
        if (targetFriend.IsPresent())
        {
            AudioManager.Instance?.PlayMusic(Sound.SoundName.HitEnemy);
            if (!targetFriend!.GetHit(damage, true))
            {
                return;
            }

            var next = FirstFightingStalker();
            targetFriend = null;
            if (next != null)
            {
                DefenceFromFriends(next);
            }
            else
            {
                EndHit();
            }

            return;
        }

        if (targetBuilding.IsPresent())
        {
            AudioManager.Instance?.PlayMusic(Sound.SoundName.DamageBuild);
            if (targetBuilding!.GetHit(damage))
            {
                EndHit();
            }

            return;
        }

        if (TargetIsCastle)
        {
            AudioManager.Instance?.PlayMusic(Sound.SoundName.DamageBuild);
            if (Castle.Instance!.GetHit(damage))
            {
                EndGame();
            }

            return;
        }

        if (!target.IsPresent())
        {
            EndHit();
        }
    }

    protected override void FixedStep()
    {
        base.FixedStep();
        if (isDie)
        {
            return;
        }

        if (isBleeding)
        {
            GetHit(Engine.Time.FixedDeltaTime * powerBleeding, false);
            if (isDie)
            {
                return;
            }
        }

        var castle = Castle.Instance;
        if (castle != null)
        {
            if (TargetIsLoseZone && MathF.Abs(Position.Z - target!.Position.Z) <= LoseZoneReach && !AgentStopped)
            {
                target = castle.Object;
                SetTarget();
            }

            if (TargetIsCastle && MathF.Abs(Position.Z - castle.Object.Position.Z) <= CastleReach && !AgentStopped)
            {
                StartAttack();
            }
        }

        if (BuildingInReach() && !targetBuilding.IsPresent())
        {
            SearchTarget();
            return;
        }

        if (!target.IsPresent())
        {
            SearchTarget();
        }
    }

    private void SearchTarget()
    {
        if (!FlowState.BattleRunning)
        {
            EndGame();
            return;
        }

        // Once turned to the castle an enemy never looks for buildings again.
        if (TargetIsCastle)
        {
            return;
        }

        var building = Buildings.Instance?.GetNearestBuilding(Position);
        if (building.IsPresent() && Vector3.Distance(Position, building!.Object.Position) <= findBuildingDistance)
        {
            target = building.Object;
            targetBuilding = building;
            SetTarget();
            return;
        }

        target = Castle.Instance?.loseZone;
        SetTarget();
    }

    private void EndGame()
    {
        // Searches repeat every step while the battle is halted; the idle clip is not restarted each time.
        if (animator != null && !animator.IsInState("Idle"))
        {
            animator.Play("Idle");
        }

        target = null;
        if (agent != null)
        {
            agent.IsStopped = false;
        }
    }

    private bool BuildingInReach()
    {
        var building = Buildings.Instance?.GetNearestBuilding(Position);
        return building.IsPresent() && Vector3.Distance(Position, building!.Object.Position) <= findBuildingDistance;
    }

    /// <summary>The first stalker still in the scene that is fighting (a dying one may still be chosen this frame).</summary>
    private Friend? FirstFightingStalker()
    {
        for (var i = 0; i < stalkers.Count; i++)
        {
            var stalker = stalkers[i];
            if (stalker.IsPresent() && stalker.fight)
            {
                return stalker;
            }
        }

        return null;
    }

    /// <summary>The coin outlives the enemy: a fresh holder under the enemy's group flies the reward to the wallet.</summary>
    private void SendCoin()
    {
        if (moneySprite != null)
        {
            moneySprite.cost = reward;
        }

        if (moneySpriteHolder == null)
        {
            return;
        }

        var parent = Object.Parent;
        var holder = parent != null
            ? moneySpriteHolder.Pool.TakeLocal(Engine, parent)
            : moneySpriteHolder.Pool.Take(Engine, Vector3.Zero, Quaternion.Identity);
        var coin = holder.GetComponentInChildren<MoneySprite>();
        if (coin != null)
        {
            coin.cost = reward;
            var camera = Engine.MainCamera;
            if (camera != null)
            {
                coin.Object.Position = camera.WorldToScreenPoint(Position + MathUtil.WorldUp);
            }

            coin.Object.SetActive(true);
        }

        holder.SetActive(true);
        Engine.Recycle(holder, CoinLifetime);
    }
}
