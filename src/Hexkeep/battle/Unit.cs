using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The common base of enemies and friendly fighters: hit points, health bar, damage shapes, attack cycle, death.</summary>
public abstract class Unit : Component, IAnimationEvents
{
    public float hp = 100f;
    public float startHp;
    public float damage = 10f;
    public bool isDie;
    public bool uiActive = true;
    public float offsetUpUi = 1.5f;
    public float attackDistance = 1f;
    public SkinnedMesh? skinnedMesh;
    public List<int> orderRemove = [];
    public int includedDamagesCount;
    public float blendShapeWeightHP;
    public SceneObject? target;
    public NavAgent? agent;
    public Animator? animator;
    public UiImage? hpBarFill;
    public SceneObject? hpBar;
    public ParticleEffect? effectHit;
    public SceneObject? effectDie;

    protected Vector3 Position => Object.Position;

    /// <summary>A unit without an agent counts as walking, as an agent that was never stopped would.</summary>
    protected bool AgentStopped => agent != null && agent.IsStopped;

    protected bool TargetIsLoseZone => target != null && Castle.Instance is { } castle && target == castle.loseZone;

    protected bool TargetIsCastle => target != null && Castle.Instance is { } castle && target == castle.Object;

    protected float DistanceToTarget => target == null ? float.PositiveInfinity : Vector3.Distance(Position, target.Position);

    public virtual void SetTarget()
    {
        if (!target.IsPresent() || isDie || !FlowState.BattleRunning)
        {
            return;
        }

        if (agent == null)
        {
            return;
        }

        agent.IsStopped = false;
        var own = Position;
        var castle = Castle.Instance;
        if (TargetIsLoseZone)
        {
            agent.SetDestination(new Vector3(own.X, own.Y, target!.Position.Z));
        }
        else if (TargetIsCastle)
        {
            var playZone = GameManager_.Instance!.widhtPlayZone;
            agent.SetDestination(new Vector3(own.X * castle!.widhtWall / playZone, own.Y, castle.Object.Position.Z));
        }
        else
        {
            agent.SetDestination(target!.Position);
        }
    }

    public virtual bool GetHit(float damage, bool anim)
    {
        hp -= damage;
        RemoveBlendShape();
        if (uiActive)
        {
            HPBarSetFill();
        }

        if (anim && !isDie && effectHit != null)
        {
            effectHit.Object.SetActive(true);
            effectHit.Play();
        }

        if (hp <= 0 && !isDie)
        {
            Die(true);
        }

        return hp <= 0;
    }

    public virtual void Die(bool withAnim)
    {
        isDie = true;
        if (withAnim && effectDie.IsPresent())
        {
            effectDie!.SetActive(true);
            effectDie.SetParent(Object.Parent, keepWorld: true);
            Engine.Remove(effectDie, 1f);
        }

        Engine.Remove(Object);
    }

    public virtual void EndHit()
    {
        if (agent != null)
        {
            agent.IsStopped = false;
        }
    }

    public virtual void AttackTargetAnim()
    {
        if (target.IsPresent())
        {
            Object.LookAt(target!.Position);
        }
    }

    /// <summary>The blow, called by the attack clip; the subclasses decide what it strikes.</summary>
    public virtual void HitTarget()
    {
    }

    public void StartAttack()
    {
        if (!target.IsPresent() || isDie || !FlowState.BattleRunning)
        {
            return;
        }

        var targetUnit = target!.GetComponent<Unit>();
        if (targetUnit != null && targetUnit.isDie)
        {
            EndHit();
        }

        if (!target.IsPresent())
        {
            if (agent != null)
            {
                agent.IsStopped = true;
            }

            return;
        }

        // The lose-zone marker is a line to walk to, never something to strike: stopping at it
        // (after an attack on a falling fighter ends) would leave the unit swinging at the air.
        if (DistanceToTarget <= attackDistance || TargetIsCastle)
        {
            if (agent != null)
            {
                agent.IsStopped = true;
            }

            AttackTargetAnim();
        }
    }

    /// <summary>
    /// Switches damage shapes in list order as hit points fall: entry i changes at the first hit
    /// that leaves hp below (N + 1 − i) × (startHp / N), each entry at most once.
    /// </summary>
    public void RemoveBlendShape()
    {
        var count = orderRemove.Count;
        var weightHp = blendShapeWeightHP;
        for (var i = includedDamagesCount; i < count && count - (hp / weightHp - 1f) > i; i++)
        {
            if (skinnedMesh != null)
            {
                var shape = orderRemove[i];
                skinnedMesh.SetBlendShapeWeight(shape, skinnedMesh.GetBlendShapeWeight(shape) > 0f ? 0f : 100f);
            }

            includedDamagesCount++;
        }
    }

    public void HPBarSet()
    {
        var camera = Engine.MainCamera;
        if (hpBar == null || camera == null)
        {
            return;
        }

        hpBar.Position = camera.WorldToScreenPoint(Position + MathUtil.WorldUp * offsetUpUi);
    }

    public void HPBarSetFill()
    {
        if (hpBarFill != null)
        {
            hpBarFill.FillAmount = hp / startHp;
        }
    }

    public void OnAnimationEvent(string operation)
    {
        switch (operation)
        {
            case "HitTarget":
                HitTarget();
                break;
            case "EndHit":
                EndHit();
                break;
        }
    }

    protected override void FirstFrame()
    {
        startHp = hp;
        blendShapeWeightHP = hp / orderRemove.Count;
        if (uiActive && hpBar != null)
        {
            hpBar.SetActive(true);
        }
    }

    protected override HookMask DeclaredHooks => HookMask.FixedStep;

    protected override void FixedStep()
    {
        if (!target.IsPresent() || isDie || !FlowState.BattleRunning)
        {
            return;
        }

        if (uiActive)
        {
            HPBarSet();
        }

        // The castle and its lose-zone line are reached by the enemy's own rules.
        if (DistanceToTarget <= attackDistance && !TargetIsLoseZone && !TargetIsCastle && !AgentStopped)
        {
            StartAttack();
        }
    }
}
