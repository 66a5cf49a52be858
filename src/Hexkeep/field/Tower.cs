/*
 * Runs an idle/firing cycle on the fixed step while a battle is running. When idle, it queries the
 * nearest enemy each step and starts firing once that enemy is in range. While firing, it keeps
 * the same target, fills the reload and sets the archer's "Shot" flag at each full reload. The
 * arrow itself leaves later, when the animation event calls back, and takes whatever enemy the
 * tower holds then.
 */
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The archer tower: takes the queried enemy in range and shoots arcing arrows each reload.</summary>
public sealed class Tower : Building
{
    public SceneObject? firePosition;
    public ObjectTemplate? prefabArrow;
    public float damage = 10f;
    public float timeFire = 1.5f;
    public float distanceFire = 6f;
    public SceneObject? fireRadiusVisual;
    public SceneObject? archer;

    /// <summary>The archer's place in the unposed chain the arrows leave from; turned with the figure.</summary>
    public SceneObject? archerAim;
    public Animator? animatorArcher;
    public bool isFire;
    public float progress;
    public Enemy? enemy;

    public void InstantiateArrow()
    {
        if (prefabArrow != null)
        {
            var origin = (firePosition ?? Object).Position;
            var arrow = prefabArrow.Pool.Take(Engine, origin, Quaternion.Identity).GetComponent<Arrow>();
            if (arrow != null)
            {
                arrow.damage = damage;
                arrow.target = enemy;
            }
        }

        // Cleared even when no arrow was made, so the flag can be raised afresh by the next
        // reload.
        animatorArcher?.SetBool("Shot", false);
    }

    /// <summary>
    /// Shortens the reload for good: a boost of 2 turns 1.5 into 0.75, and repeated calls compound.
    /// </summary>
    protected override void ScaleCycle(float boostPower) => timeFire /= boostPower;

    public override void OnAnimationEvent(string operation)
    {
        switch (operation)
        {
            case "InstantiateArrow":
                InstantiateArrow();
                break;
            default:
                base.OnAnimationEvent(operation);
                break;
        }
    }

    protected override void Tap() => fireRadiusVisual?.SetActive(true);

    protected override void EndTap() => fireRadiusVisual?.SetActive(false);

    protected override void FirstFrame()
    {
        base.FirstFrame();
        if (fireRadiusVisual != null)
        {
            // Follows the range: a distanceFire of 6 gives a scale of 4.
            var scale = 2f * distanceFire / 3f;
            fireRadiusVisual.LocalScale = new Vector3(scale, scale, scale);
        }

        // A full reload, so the first enemy in range is shot at on the next step instead of after
        // timeFire.
        progress = 1f;
    }

    protected override void FixedStep()
    {
        base.FixedStep();
        if (!FlowState.BattleRunning)
        {
            return;
        }

        if (!isFire)
        {
            enemy = NearestEnemy();
            if (enemy != null && InRange(enemy))
            {
                Fire(enemy);
            }

            return;
        }

        progress += Engine.Time.FixedDeltaTime / timeFire;
        SetFillTimer(progress);
        if (enemy.IsPresent() && archer != null)
        {
            var seen = enemy!.Object.Position;
            // Aiming at the archer's own height turns the figure without tilting it up or down.
            archer.LookAt(new Vector3(seen.X, archer.Position.Y, seen.Z));
            if (archerAim != null)
            {
                archerAim.LocalRotation = archer.LocalRotation;
            }
        }

        if (progress < 1f)
        {
            return;
        }

        // The target is replaced only here, when a shot is due and it is gone or out of range; a
        // nearer enemy does not draw fire away.
        if (!enemy.IsPresent() || !InRange(enemy!))
        {
            enemy = NearestEnemy();
            if (enemy == null || !InRange(enemy))
            {
                DisableTimer();
                isFire = false;
                // Left full for the next enemy, as at the start.
                progress = 1f;
                return;
            }
        }

        StartShotAnimation(enemy!);
        Fire(enemy!);
        progress = 0f;
    }

    private void Fire(Enemy target)
    {
        // A tower that engages cannot stay in the player's hand, so the drag ends first.
        if (isDragging)
        {
            EndDragging();
        }

        isFire = true;
        RefreshUI();
        EnableTimer();
    }

    private void StartShotAnimation(Enemy target) => animatorArcher?.SetBool("Shot", true);

    private Enemy? NearestEnemy()
    {
        var director = Enemies.Instance;
        return director != null ? director.GetNearestEnemy(Object.Position) : null;
    }

    private bool InRange(Enemy target) => Vector3.Distance(target.Object.Position, Object.Position) < distanceFire;
}
