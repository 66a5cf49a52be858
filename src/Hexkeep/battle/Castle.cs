using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The player's castle: hit points, and the cannon aimed by dragging back along a ballistic aim line.</summary>
public sealed class Castle : Manager<Castle>
{

    /// <summary>The aim ray sees the ground layer ("Default") only.</summary>
    private const int AimRayMask = 1;

    /// <summary>How far in front of the castle the drag point may lie.</summary>
    private const float DragReachForward = 1.5f;

    /// <summary>The aim with the pointer on the castle: straight forward, this long.</summary>
    private const float AimForward = 2f;

    /// <summary>Share of the remaining turn the barrel makes each frame.</summary>
    private const float BarrelFollow = 0.02f;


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
    public float offsetUpUI;
    public SceneObject? ready;
    public float hp;
    public float startHp;
    public float timeFire;
    public float widhtWall;
    public float qualityLine;
    public float sensitivity;
    public float speedPower;
    public float speedOffset;
    public float multiplierUp;
    public float multiplierScaleFloorAim;
    public int tutorialStage;
    public float minDistance;
    public float maxDistance;
    public float angleShot;
    public SceneObject? boostIcon;
    public SceneObject? defenceIcon;
    public SceneObject? healEffect;
    public bool defenceActive;
    public bool healActive;
    public float healPower;
    public bool boostActive;
    public bool tap;
    public bool tutorial;

    private readonly List<Vector3> pathBuffer = [];

    /// <summary>True only when this hit left the castle at or below zero hit points.</summary>
    public bool GetHit(float damage)
    {
        if (hpUI != null && !hpUI.ActiveSelf)
        {
            hpUI.SetActive(true);
        }

        if (defenceActive)
        {
            return false;
        }

        hp -= damage;
        if (hitGlow != null && hitGlow.CurrentStateName != "Hit")
        {
            hitGlow.Play("Hit");
        }

        if (hpBar != null)
        {
            hpBar.FillAmount = hp / startHp;
        }

        if (hp <= 0)
        {
            Die();
            return true;
        }

        return false;
    }

    public void Die()
    {
        canFire = false;
        GameManager_.Instance?.LoseGame();
    }

    /// <summary>Samples the ballistic path from the muzzle into the aim line (explicit Euler, step 1/qualityLine).</summary>
    public void Launch(Vector3 direction, float speed)
    {
        if (line == null || startShot == null)
        {
            return;
        }

        var landed = CannonTrajectory.Sample(startShot.Position, direction, speed, qualityLine, Engine.Physics.Gravity, pathBuffer);
        line.PositionCount = pathBuffer.Count;
        for (var i = 0; i < pathBuffer.Count; i++)
        {
            line.SetPosition(i, pathBuffer[i]);
        }

        if (landed && floorAim != null)
        {
            floorAim.Position = pathBuffer[^1];
        }
    }

    /// <summary>
    /// The horizontal aim a drag point on the ground gives (slingshot, kept inside the arc and the
    /// length limits), or null where the aim ignores the point (too far in front of the castle).
    /// </summary>
    public Vector3? AimForDragPoint(Vector3 drag)
    {
        var castle = Object.Position;
        if (drag.Z > castle.Z + DragReachForward)
        {
            return null;
        }

        // Slingshot: pulling back and to the left aims forward and to the right.
        var aim = new Vector3(castle.X - drag.X, 0f, AimForward + castle.Z - drag.Z);
        aim = ClampToArc(aim, angleShot);
        if (aim.Length() < minDistance)
        {
            aim = MathUtil.SafeNormalize(aim) * minDistance;
        }

        if (aim.Length() > maxDistance)
        {
            aim = MathUtil.SafeNormalize(aim) * maxDistance;
        }

        return aim;
    }

    /// <summary>The ground point a drag must reach for a horizontal aim inside the limits (the inverse of the slingshot).</summary>
    public Vector3 DragPointForAim(Vector3 aim)
    {
        var castle = Object.Position;
        return new Vector3(castle.X - aim.X, 0f, AimForward + castle.Z - aim.Z);
    }

    /// <summary>
    /// The path a shot along this horizontal aim takes once the barrel has settled on it; changes
    /// nothing. True when it reaches the ground (the last point is the landing point).
    /// </summary>
    public bool PredictPath(Vector3 aim, List<Vector3> points)
    {
        var reader = new CannonTrajectory.PointList(points);
        return PredictFlight(aim, ref reader)?.End == CannonTrajectory.End.Landed;
    }

    /// <summary>
    /// Hands the samples of that path to <paramref name="reader"/>, which may stop the walk early;
    /// null, with nothing read, when the castle has no muzzle.
    /// </summary>
    public CannonTrajectory.Walked? PredictFlight<TReader>(Vector3 aim, ref TReader reader)
        where TReader : struct, CannonTrajectory.IReader
    {
        if (startShot == null)
        {
            return null;
        }

        var lifted = aim + new Vector3(0f, aim.Length() * multiplierUp, 0f);

        // The muzzle turns with the barrel, so the path starts where it will be once turned.
        var muzzle = startShot.Position;
        if (cannon != null && startShot.Parent == cannon)
        {
            var barrel = MathUtil.Facing(lifted, MathUtil.WorldUp);
            muzzle = cannon.Position + Vector3.Transform(startShot.LocalPosition * cannon.LossyScale, barrel);
        }

        return CannonTrajectory.Walk(muzzle, lifted, LaunchSpeed(lifted), qualityLine, Engine.Physics.Gravity, ref reader);
    }

    /// <summary>
    /// The launch speed for a lifted aim: sensitivity × (length − speedOffset)^speedPower. A square
    /// of the pull crowds the far field into a few pixels of it; a power near 1 and an offset that
    /// makes the shortest aim drop the shell at the wall keep the landing moving at an even pace.
    /// </summary>
    public float LaunchSpeed(Vector3 lifted) => sensitivity * PortableMathF.Pow(MathF.Max(0f, lifted.Length() - speedOffset), speedPower);

    public void RefreshUI()
    {
        var camera = Engine.MainCamera;
        if (ui == null || camera == null)
        {
            return;
        }

        ui.Position = camera.WorldToScreenPoint(Object.Position + MathUtil.WorldUp * offsetUpUI);
    }

    public void SetFillTimer(float fill)
    {
        if (timerFilled != null)
        {
            timerFilled.FillAmount = fill;
        }
    }

    public void ResetTimer() => progress = 0f;

    /// <summary>The end call passes the reciprocal power, so the reload time comes back to its value.</summary>
    public void Boost(float boostPower, bool isActive)
    {
        // A repeated start or an unpaired end would leave the reload changed for good.
        if (isActive == boostActive)
        {
            return;
        }

        boostActive = isActive;
        timeFire /= boostPower;
        boostIcon?.SetActive(isActive);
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
    /// Keeps an aim inside the firing arc (±angleShot/2 around +z), on the side it points to;
    /// an aim with no sideways part goes to the −x edge.
    /// </summary>
    internal static Vector3 ClampToArc(Vector3 aim, float angleShot)
    {
        var half = angleShot / 2f;
        if (MathUtil.Angle(aim, Vector3.UnitZ) <= half)
        {
            return aim;
        }

        var edge = (aim.X > 0f ? half : -half) * MathF.PI / 180f;
        return aim.Length() * new Vector3(PortableMathF.Sin(edge), 0f, PortableMathF.Cos(edge));
    }

    protected override void Registered()
    {
    }

    protected override void FirstFrame()
    {
        if (line != null)
        {
            line.PositionCount = 0;
        }

        floorAim?.SetActive(false);
    }

    /// <summary>Aiming starts on the castle whether or not a battle runs; only a running battle aims and fires.</summary>
    protected override void PointerPressed()
    {
        if (Engine.Input.IsOverWidget)
        {
            return;
        }

        // A waiting bomb or mine holds the cannon: the press hears why instead of doing nothing.
        var bonuses = BonusesManager.Instance;
        if (bonuses != null && bonuses.ExplosiveWaiting)
        {
            bonuses.ExplainWaitingCannon();
            return;
        }

        if (!canFire)
        {
            return;
        }

        tap = true;
        Object.Layer = Layers.IgnoreRaycast;
        floorAim?.SetActive(true);
    }

    protected override HookMask DeclaredHooks => HookMask.Frame | HookMask.FixedStep;

    protected override void Frame()
    {
        if (!tap)
        {
            return;
        }

        // Aiming and firing need a running battle that is not paused; letting go ends the aim
        // whatever the state, or a press made in the menu or a break would fire at the next tap.
        var live = FlowState.BattleRunning && !FlowState.Paused;

        // Aim first: the release frame recomputes the line from the release point, then fires along it.
        if (live)
        {
            DrawAimLine();
        }

        if (Engine.Input.ReleasedThisFrame)
        {
            tap = false;
            Object.Layer = Layers.Default;
            if (live && line != null && line.PositionCount >= 1)
            {
                Shot();
            }

            if (line != null)
            {
                line.PositionCount = 0;
            }

            floorAim?.SetActive(false);
        }
    }

    protected override void FixedStep()
    {
        if (!FlowState.BattleRunning)
        {
            return;
        }

        var step = Engine.Time.FixedDeltaTime;
        if (healActive)
        {
            hp += step * healPower;

            // The bar rises with the healing so the bonus shows; hit points above the start fill it whole.
            if (hpBar != null)
            {
                hpBar.FillAmount = MathF.Min(1f, hp / startHp);
            }
        }

        // A bomb or a mine waiting for its place holds the cannon: the reload would load it meanwhile.
        var bonuses = BonusesManager.Instance;
        if (canFire || (bonuses != null && (bonuses.canBomb || bonuses.canMine)))
        {
            return;
        }

        timer?.SetActive(true);
        progress += step / timeFire;
        SetFillTimer(progress);
        if (progress >= 1f)
        {
            if (Engine.Store.Get(StoreKeys.CastleTutorial, 0) == 0)
            {
                Tutorial.Instance?.StartStage(tutorialStage);
                tutorial = true;
            }

            ready?.SetActive(true);
            canFire = true;
            progress = 0f;
        }
    }

    private void DrawAimLine()
    {
        if (ready != null && ready.ActiveSelf)
        {
            ready.SetActive(false);
        }

        // A missed ray or a drag point too far forward keeps last frame's line and marker.
        if (!Engine.Input.Raycast(AimRayMask, out var hit))
        {
            return;
        }

        if (AimForDragPoint(hit.Point) is not { } aim)
        {
            return;
        }

        var length = aim.Length();
        if (floorAim != null)
        {
            floorAim.LocalScale = new Vector3(length * multiplierScaleFloorAim);
        }

        var lifted = aim + new Vector3(0f, length * multiplierUp, 0f);

        // The barrel lags the finger: a fixed share of the turn per frame, not time-scaled.
        var forward = lifted;
        if (cannon != null)
        {
            var wanted = MathUtil.Facing(lifted, MathUtil.WorldUp);
            cannon.Rotation = PortableMath.Slerp(cannon.Rotation, wanted, BarrelFollow);
            forward = cannon.Forward;
        }

        forward = MathUtil.SafeNormalize(forward);
        if (line != null)
        {
            line.PositionCount = 0;
        }

        Launch(forward * lifted.Length(), LaunchSpeed(lifted));
    }

    /// <summary>
    /// Hides a cannon lesson still waiting for its shot when the battle ends, so it never lies over
    /// the result panel; it is not marked seen, so the next battle's first charge shows it again.
    /// </summary>
    public void HideLesson()
    {
        if (tutorial)
        {
            tutorial = false;
            Tutorial.Instance?.EndTutorial();
        }
    }

    private void Shot()
    {
        if (tutorial)
        {
            tutorial = false;
            Tutorial.Instance?.EndTutorial();
            Engine.Store.Set(StoreKeys.CastleTutorial, 1);
        }

        if (bulletPrefab != null && startShot != null && line != null)
        {
            var shell = bulletPrefab.Clone(Engine, startShot.Position, Quaternion.Identity);
            var bullet = shell.GetComponent<Bullet>();
            if (bullet != null)
            {
                for (var i = 0; i < line.PositionCount; i++)
                {
                    bullet.trajectory.Add(line.GetPosition(i));
                }
            }
        }

        canFire = false;
        progress = 0f;
    }
}
