using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The base of barracks and towers: its cell and save keys, hit points, panel, bonus hooks, drag-and-drop and destruction.</summary>
public abstract class Building : Component, IAnimationEvents
{
    public enum Type
    {
        Casern = 0,
        Tower = 1,
    }

    /// <summary>Within this of its rest point the gliding model lands.</summary>
    private const float LandingDistance = 0.1f;

    /// <summary>The model's local position once it has landed on a cell.</summary>
    private static readonly Vector3 LandedVisualPosition = new(0f, 0.75f, 0f);

    public Vector3 offset;
    public bool isDragging;
    public bool underAttack;
    public SceneObject? hexagon;
    public SceneObject? underHexagon;
    public Animator? animator;
    public bool move;
    public SceneObject? visual;
    public SceneObject? healEffect;
    public bool defenceActive;
    public bool healActive;
    public float healPower;
    public bool boostActive;
    public SceneObject? ui;
    public SceneObject? hpUI;
    public UiImage? hpBar;
    public SceneObject? timer;
    public UiImage? timerFilled;
    public float offsetUpUI = 2f;
    public SceneObject? boostIcon;
    public SceneObject? defenceIcon;
    public float hp = 100f;
    public float startHp = 100f;
    public float speedMove = 0.2f;
    public float upDraggingPos = 0.6f;
    public Type type;
    public int level = 1;
    public ObjectTemplate? effectSmokeExplosion;
    public ObjectTemplate? effectDie;
    public Vector3 offsetVisual;

    /// <summary>Screen-space badge with the level's number, kept at the model's foot on the camera's side.</summary>
    public SceneObject? levelBadge;

    /// <summary>From the model to the point the level badge is drawn at.</summary>
    public Vector3 offsetLevelBadge;

    /// <summary>Shown while this building is a target: an equal building is dragged, or one is being placed in a battle.</summary>
    public List<SceneObject> mergeHighlights = [];

    private bool destroyed;

    public bool isMergeTarget { get; private set; }

    public bool GetHit(float damage)
    {
        // A building already knocked down this frame takes no further hits.
        if (destroyed)
        {
            return false;
        }

        if (isDragging)
        {
            EndDragging();
        }

        if (hpUI != null && !hpUI.ActiveSelf)
        {
            hpUI.SetActive(true);
        }

        if (defenceActive)
        {
            return false;
        }

        hp -= damage;
        UpdateHpBar();
        if (hp <= 0f)
        {
            FlowState.Play(Sound.SoundName.DestroyBuild);
            Die();
            return true;
        }

        return false;
    }

    public void Defence(bool isActive)
    {
        defenceActive = isActive;
        defenceIcon?.SetActive(isActive);
    }

    public void Heal(bool isActive, float power)
    {
        healActive = isActive;
        healPower = power;
        healEffect?.SetActive(isActive);
    }

    /// <summary>
    /// The end call passes the reciprocal power. A repeated start, or an end for a building that
    /// never had the start, would leave its rate changed for good, so each acts only once in turn.
    /// </summary>
    public void Boost(float boostPower, bool isActive)
    {
        if (isActive == boostActive)
        {
            return;
        }

        boostActive = isActive;
        ScaleCycle(boostPower);
        boostIcon?.SetActive(isActive);
    }

    /// <summary>Divides the building's cycle time by the power (towers reload, barracks spawn).</summary>
    protected virtual void ScaleCycle(float boostPower)
    {
    }

    public virtual void ResetTimer()
    {
    }

    public void EnableTimer()
    {
        timer?.SetActive(true);
        SetFillTimer(0f);
    }

    public void DisableTimer()
    {
        timer?.SetActive(false);
        SetFillTimer(0f);
    }

    public void SetFillTimer(float fill)
    {
        if (timerFilled != null)
        {
            timerFilled.FillAmount = fill;
        }
    }

    public void RefreshUI()
    {
        var camera = Engine.MainCamera;
        if (ui == null || camera == null)
        {
            return;
        }

        var model = visual ?? Object;
        ui.Position = camera.WorldToScreenPoint(model.Position + MathUtil.WorldUp * offsetUpUI);
        if (levelBadge != null)
        {
            levelBadge.Position = camera.WorldToScreenPoint(model.Position + offsetLevelBadge);
        }
    }

    public void SetMergeTarget(bool isTarget)
    {
        isMergeTarget = isTarget;
        // In the free cells' colour, which follows the level: one colour says "this can be chosen".
        var colour = Hexagons.Instance?.selectable?.Color;
        foreach (var highlight in mergeHighlights)
        {
            highlight.SetActive(isTarget);
            if (isTarget && colour is { } shown)
            {
                Tint(highlight, shown);
            }
        }
    }

    private static void Tint(SceneObject highlight, Rgba colour)
    {
        if (highlight.GetComponent<UiImage>() is { } halo)
        {
            halo.Color = colour;
        }

        if (highlight.GetComponentInChildren<MeshRenderer>() is { Material: { } ring })
        {
            ring.Color = colour;
        }
    }

    public void SaveHexagon()
    {
        var index = SavedCellIndex();
        if (index < 0)
        {
            return;
        }

        Engine.Store.Set(StoreKeys.HexagonLevel(index), level);
        Engine.Store.Set(StoreKeys.HexagonType(index), (int)type);
    }

    public void ResetSaveHexagon()
    {
        var index = SavedCellIndex();
        if (index < 0)
        {
            return;
        }

        Engine.Store.DeleteKey(StoreKeys.HexagonLevel(index));
        Engine.Store.DeleteKey(StoreKeys.HexagonType(index));
    }

    public void PlayEffectSmokeExplosion()
    {
        if (effectSmokeExplosion != null)
        {
            var smoke = effectSmokeExplosion.CloneLocal(Engine, Object);
            Engine.Remove(smoke, 1f);
        }

        FlowState.Play(Sound.SoundName.MoveBuild);
    }

    public virtual void OnAnimationEvent(string operation)
    {
        switch (operation)
        {
            case "PlayEffectSmokeExplosion":
                PlayEffectSmokeExplosion();
                break;
        }
    }

    protected virtual void Tap()
    {
    }

    protected virtual void EndTap()
    {
    }

    protected void EndDragging()
    {
        isDragging = false;
        var field = Hexagons.Instance;
        var registry = Buildings.Instance;
        registry?.ClearMergeTargets();
        var model = visual ?? Object;
        var target = field != null ? field.GetNearHexagon(model.Position) : null;
        var occupant = registry != null ? registry.CheckFreeHexagon(target) : null;
        if (target != null && occupant == null)
        {
            // In a battle a building keeps its cell; only the menu layout is rearranged.
            if (!FlowState.BattleRunning)
            {
                ResetSaveHexagon();
                hexagon = target;
                field!.PaintHexagon(target, false);
                SaveHexagon();
            }
        }
        else if (occupant != null && occupant != this && occupant.level == level && occupant.type == type && level < registry!.countLevels)
        {
            registry.Merge(type, level, this, occupant, hexagon, target);
        }

        registry?.SetLayerDefault();
    }

    protected override void Created()
    {
        animator = GetComponent<Animator>();
    }

    protected override void FirstFrame()
    {
        animator ??= GetComponent<Animator>();
        if (visual != null)
        {
            offsetVisual = visual.LocalPosition;
        }

        var field = Hexagons.Instance;
        if (field != null)
        {
            hexagon = field!.GetNearHexagon(Object.Position);
        }

        SaveHexagon();
        hpUI?.SetActive(false);
        RefreshUI();
    }

    protected override void PointerPressed()
    {
        if (Engine.Input.IsOverWidget)
        {
            return;
        }

        RefreshUI();
        var field = Hexagons.Instance;
        if ((field != null && field.choosePlace) || move)
        {
            return;
        }

        // The press belongs to the building drawn under the pointer, which may stand behind this one's box.
        var registry = Buildings.Instance;
        var camera = Engine.MainCamera;
        if (registry != null && camera != null && DrawnPick.FrontMost(registry.buildings, camera.ScreenPointToRay(Engine.Pointer.Position)) is { } drawn && drawn != this)
        {
            drawn.PointerPressed();
            return;
        }

        isDragging = true;
        move = true;
        Buildings.Instance?.SetLayerIgnoreRaycast();
        Buildings.Instance?.HighlightMergeTargets(type, level, this);
        var model = visual ?? Object;
        offset = model.Position + MathUtil.WorldUp * upDraggingPos - PointerWorldPoint();
        Tap();
    }

    protected override HookMask DeclaredHooks => HookMask.Frame | HookMask.FixedStep;

    protected override void Frame()
    {
        if (isDragging && Engine.Input.ReleasedThisFrame)
        {
            EndDragging();
        }
    }

    protected override void FixedStep()
    {
        if (healActive)
        {
            if (hp < startHp)
            {
                hp += Engine.Time.FixedDeltaTime * healPower;
            }
            else
            {
                hp = startHp;
            }

            UpdateHpBar();
        }

        var field = Hexagons.Instance;
        var model = visual ?? Object;
        if (isDragging)
        {
            FollowPointer(field, model);
        }
        else
        {
            EndTap();
            if (hexagon != null && MathUtil.ApproxEqual(Object.Position, hexagon.Position))
            {
                if (field != null)
                {
                    field!.PaintHexagon(hexagon, false);
                }

                move = false;
                model.Layer = Layers.Models;
            }
        }

        if (hexagon != null && !isDragging)
        {
            GlideBack(model);
        }
    }

    private void FollowPointer(Hexagons? field, SceneObject model)
    {
        model.Layer = Layers.IgnoreRaycast;
        RefreshUI();
        model.Position = PointerWorldPoint() + offset;
        if (field == null)
        {
            return;
        }

        if (FlowState.BattleRunning)
        {
            // In a battle the drop can only merge or return, so the own cell stays lit.
            if (hexagon != null)
            {
                field!.PaintHexagon(hexagon, true);
            }

            return;
        }

        var under = field!.GetNearHexagon(model.Position);
        if (under != underHexagon)
        {
            if (underHexagon != null)
            {
                field.PaintHexagon(underHexagon, false);
            }

            underHexagon = under;
            if (under != null)
            {
                field.PaintHexagon(under, true);
            }
        }
    }

    private void GlideBack(SceneObject model)
    {
        if (animator != null && animator.IsInState("Put"))
        {
            return;
        }

        var cellPosition = hexagon!.Position;
        var target = cellPosition + offsetVisual;
        if (MathUtil.ApproxEqual(model.Position, target))
        {
            return;
        }

        var t = MathUtil.Clamp01(speedMove);
        model.Position += t * (target - model.Position);
        if (Vector3.Distance(model.Position, target) < LandingDistance)
        {
            Object.Position = cellPosition;
            if (visual != null)
            {
                visual.LocalPosition = LandedVisualPosition;
            }

            RefreshUI();
            animator?.Play("Put");
        }
    }

    private void Die()
    {
        destroyed = true;
        Buildings.Instance?.DestroyBuilding(this);
        if (effectDie == null)
        {
            return;
        }

        // Under the registry, but where the building stood: the template's local placement alone
        // would put every ruin at the registry's origin.
        // PERF: ruins come from the template's pool; a spent one is hidden and taken again.
        var parent = Object.Parent;
        var effect = parent != null ? effectDie.Pool.TakeLocal(Engine, parent) : effectDie.Build(Engine);
        effect.Position = Object.Position + effect.LocalPosition;
        Engine.Recycle(effect, 1f);
    }

    private void UpdateHpBar()
    {
        if (hpBar != null)
        {
            hpBar.FillAmount = startHp == 0f ? 0f : hp / startHp;
        }
    }

    /// <summary>The cell index whose keys this building owns, or -1 while saving is off or the cell is not in the field.</summary>
    private int SavedCellIndex()
    {
        var registry = Buildings.Instance;
        var field = Hexagons.Instance;
        if (registry == null || !registry.canSaveBuildings || field == null || hexagon == null)
        {
            return -1;
        }

        return field!.hexagons.IndexOf(hexagon);
    }

    /// <summary>Where the pointer meets the ground and the cells.</summary>
    private Vector3 PointerWorldPoint()
    {
        return Engine.Input.Raycast(1 << Layers.Default, out var hit) ? hit.Point : Vector3.Zero;
    }
}
