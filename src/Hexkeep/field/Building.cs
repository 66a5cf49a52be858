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

    public bool GetHit(float damage) => false;

    public void Defence(bool isActive)
    {
    }

    public void Heal(bool isActive, float power)
    {
    }

    public virtual void Boost(float boostPower, bool isActive)
    {
    }

    public virtual void ResetTimer()
    {
    }

    public void EnableTimer()
    {
    }

    public void DisableTimer()
    {
    }

    public void SetFillTimer(float fill)
    {
    }

    public void RefreshUI()
    {
    }

    public void SaveHexagon()
    {
    }

    public void ResetSaveHexagon()
    {
    }

    public void PlayEffectSmokeExplosion()
    {
    }

    public virtual void OnAnimationEvent(string operation)
    {
    }

    protected virtual void Tap()
    {
    }

    protected virtual void EndTap()
    {
    }

    protected void EndDragging()
    {
    }
}
