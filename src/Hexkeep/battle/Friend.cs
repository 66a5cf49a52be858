using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The player's fighter: chases the least-chased nearest enemy, fights it and provokes it.</summary>
public sealed class Friend : Unit
{
    public Enemy? targetEnemy;
    public bool fight;

    // Mirrors the animator's "Hit" so an attack in progress is recognised even without an animator.
    private int hitVariant;

    public override void Die(bool withAnim)
    {
        if (withAnim)
        {
            AudioManager.Instance?.PlayMusic(Sound.SoundName.DieRooster);
        }

        BonusesManager.Instance?.friends.Remove(this);
        base.Die(withAnim);
        if (targetEnemy.IsPresent())
        {
            targetEnemy!.RemoveStalker(this);
        }
    }

    public override void EndHit()
    {
        SetRun(Engine.Random.Range(1, 4));
        SetHit(0);
        target = null;
        fight = false;
        SearchEnemy();
        base.EndHit();
    }

    public override void AttackTargetAnim()
    {
        base.AttackTargetAnim();
        if (targetEnemy.IsPresent())
        {
            targetEnemy!.DefenceFromFriends(this);
        }

        fight = true;

        // An attack already under way is not restarted.
        if (hitVariant == 0)
        {
            SetRun(0);
            SetHit(Engine.Random.Range(1, 3));
        }
    }

    /// <summary>Only a blow within reach deals damage; anything else ends the attack.</summary>
    public override void HitTarget()
    {
        if (targetEnemy.IsPresent()
            && Vector3.Distance(Position, targetEnemy!.Object.Position) <= attackDistance
            && !targetEnemy.GetHit(damage, true))
        {
            targetEnemy.DefenceFromFriends(this);
            SetHit(Engine.Random.Range(1, 3));
            return;
        }

        EndHit();
    }

    protected override void FirstFrame()
    {
        BonusesManager.Instance?.friends.Add(this);
        base.FirstFrame();
        SearchEnemy();
    }

    protected override void FixedStep()
    {
        base.FixedStep();

        // A dying fighter must not sign up as a stalker during the rest of its last frame.
        if (isDie)
        {
            return;
        }

        if (!target.IsPresent())
        {
            SearchEnemy();
        }

        SetTarget();
    }

    protected override void TriggerEntered(Collider other)
    {
        // A second blast in the same frame must not take a second stalker entry away.
        if (!isDie && other.Object.Tag == "Explosion")
        {
            Die(true);
        }
    }

    private void SearchEnemy()
    {
        targetEnemy = Enemies.Instance?.GetNearestEnemy(Position);
        if (targetEnemy != null)
        {
            SetRun(Engine.Random.Range(1, 4));
            SetHit(0);
            target = targetEnemy.Object;
            targetEnemy.AddStalker(this);
        }
        else
        {
            SetRun(0);
            SetHit(0);
        }

        SetTarget();
    }

    private void SetRun(int variant)
    {
        animator?.SetInteger("Run", variant);
    }

    private void SetHit(int variant)
    {
        hitVariant = variant;
        animator?.SetInteger("Hit", variant);
    }
}
