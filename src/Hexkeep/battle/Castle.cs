using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The player's castle: hit points, and the cannon aimed by dragging back along a ballistic aim line.</summary>
public sealed class Castle : Component
{
    public SceneObject? startShot;
    public SceneObject? cannon;
    public LineRenderer? line;
    public SceneObject? floorAim;
    public ObjectTemplate? bulletPrefab;
    public SceneObject? loseZone;
    public bool canFire = true;
    public float progress;
    public SceneObject? ui;
    public Animator? hitGlow;
    public SceneObject? hpUI;
    public UiImage? hpBar;
    public SceneObject? timer;
    public UiImage? timerFilled;
    public float offsetUpUI = 2f;
    public SceneObject? ready;
    public float hp = 500f;
    public float startHp = 500f;
    public float timeFire = 3f;
    public float widhtWall = 4f;
    public float qualityLine = 30f;
    public float sensitivity = 1f;
    public float multiplierUp = 1f;
    public float multiplierScaleFloorAim = 0.3f;
    public int tutorialStage;
    public float minDistance = 1f;
    public float maxDistance = 6f;
    public float angleShot = 90f;
    public SceneObject? boostIcon;
    public SceneObject? defenceIcon;
    public SceneObject? healEffect;
    public bool defenceActive;
    public bool healActive;
    public float healPower;
    public bool tap;
    public bool tutorial;

    public static Castle? Instance { get; private set; }

    public bool GetHit(float damage) => false;

    public void Die()
    {
    }

    public void Launch(Vector3 direction, float speed)
    {
    }

    public void RefreshUI()
    {
    }

    public void SetFillTimer(float fill)
    {
    }

    public void ResetTimer()
    {
    }

    public void Boost(float boostPower, bool isActive)
    {
    }

    public void Defence(bool isActive)
    {
    }

    public void Heal(bool isActive, float power)
    {
    }
}
