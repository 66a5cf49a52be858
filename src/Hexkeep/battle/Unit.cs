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

    public virtual void SetTarget()
    {
    }

    public virtual bool GetHit(float damage, bool anim) => false;

    public virtual void Die(bool withAnim)
    {
    }

    public virtual void EndHit()
    {
    }

    public virtual void AttackTargetAnim()
    {
    }

    public virtual void HitTarget()
    {
    }

    public void StartAttack()
    {
    }

    public void OnAnimationEvent(string operation)
    {
    }
}
