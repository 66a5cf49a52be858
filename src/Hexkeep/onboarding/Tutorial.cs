using System.Globalization;
using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// The first-play lesson as a sequence of stages: a panel, an optional hand cursor swiping between
/// two points of the field, and authored actions fired when the player lifts the pointer. The
/// castle runs its cannon lesson through the same stages.
/// </summary>
public sealed class Tutorial : Manager<Tutorial>
{
    public int nowStage;
    public List<Stage> stages = [];
    public int tapStage;

    /// <summary>A stage's target is found on the ground layer ("Default").</summary>
    private const int TargetRayMask = 1;

    /// <summary>A stage's panel is shown: only then do releases fire actions and the cursor swipe.</summary>
    public bool showing;

    /// <summary>Screens that cover the lesson while open (the shop, the guide): it hides under them and comes back.</summary>
    public List<SceneObject> coverScreens = [];

    /// <summary>The stage showing is hidden for now: a cover screen is open or a bomb or mine waits.</summary>
    public bool covered;

    /// <summary>
    /// Shows the first lesson once. The comic calls it when it ends; on a start where the comic was
    /// seen before, the first frame does. Marked seen when it is shown, not before.
    /// </summary>
    public void StartMainTutorial()
    {
        if (Engine.Store.Get(StoreKeys.MainTutorial, 0) != 0)
        {
            return;
        }

        StartStage();
        Engine.Store.Set(StoreKeys.MainTutorial, 1);
    }

    public void StartStage()
    {
        StagesReset();
        Show(nowStage);
    }

    public void StartStage(int index)
    {
        StagesReset();
        nowStage = index;
        Show(index);
    }

    public void NextStage()
    {
        nowStage++;
        StartStage();
    }

    public void StagesReset()
    {
        foreach (var stage in stages)
        {
            stage.stage?.SetActive(false);
        }
    }

    public void EndTutorial()
    {
        StagesReset();
        showing = false;
        covered = false;
    }

    protected override void FirstFrame()
    {
        // On a first start the comic plays first and starts the lesson when it ends.
        if (Engine.Store.Get(StoreKeys.Comics, 0) != 0)
        {
            StartMainTutorial();
        }
    }

    protected override HookMask DeclaredHooks => HookMask.Frame | HookMask.FixedStep;

    protected override void Frame()
    {
        var nowCovered = showing && Covered();
        if (nowCovered != covered)
        {
            covered = nowCovered;
            Uncover(!nowCovered);
        }

        // A press made while the lesson is covered belongs to what covers it, not to a stage; a
        // stage with a target takes only a press and a release on it (a control's tap is the control's).
        var pointer = Engine.Pointer;
        if (pointer.PressedThisFrame)
        {
            tapStage = !covered && OnTarget(pressed: true) ? nowStage : -1;
        }

        if (pointer.ReleasedThisFrame && showing && !covered && tapStage == nowStage && OnTarget(pressed: false))
        {
            StartTask(FireAfterThisFrame(nowStage));
        }
    }

    /// <summary>Whether the pointer is on the current stage's target; a stage without one takes any press.</summary>
    private bool OnTarget(bool pressed)
    {
        if (!showing || nowStage < 0 || nowStage >= stages.Count || stages[nowStage].target is not { } target)
        {
            return true;
        }

        var input = Engine.Input;
        if ((pressed ? !input.PressedOnWorld : input.IsOverWidget) || !input.Raycast(TargetRayMask, out var hit))
        {
            return false;
        }

        var offset = hit.Point - target.Position;
        return offset.X * offset.X + offset.Z * offset.Z <= stages[nowStage].targetRadius * stages[nowStage].targetRadius;
    }

    private bool Covered()
    {
        if (BonusesManager.Instance is { ExplosiveWaiting: true })
        {
            return true;
        }

        foreach (var screen in coverScreens)
        {
            if (screen.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    private void Uncover(bool visible)
    {
        if (nowStage < 0 || nowStage >= stages.Count)
        {
            return;
        }

        var stage = stages[nowStage];
        stage.stage?.SetActive(visible);
        if (!visible)
        {
            stage.cursor?.SetActive(false);
        }
    }

    protected override void FixedStep()
    {
        if (!showing || covered || nowStage < 0 || nowStage >= stages.Count)
        {
            return;
        }

        var s = stages[nowStage];
        if (s.cursor == null)
        {
            return;
        }

        s.cursor.SetActive(true);
        var p = s.progress + s.speed;
        if (p >= 1f - s.startProgress)
        {
            s.cursor.SetActive(false);
            p = s.startProgress;
        }

        s.progress = p;
        var camera = Engine.MainCamera;
        if (camera == null || s.posSwipe.Count < 2)
        {
            return;
        }

        // Projected every step, so the swipe follows the camera and any building it points at.
        var from = camera.WorldToScreenPoint(SwipePoint(s, 0));
        var to = camera.WorldToScreenPoint(SwipePoint(s, 1));
        var along = Math.Clamp(p, 0f, 1f);
        s.cursor.Position = new Vector3(from.X + (to.X - from.X) * along, from.Y + (to.Y - from.Y) * along, 0f);
    }

    /// <summary>A swipe point on a cell follows the building that stood there when the stage began, to whichever cell it is moved.</summary>
    private static Vector3 SwipePoint(Stage stage, int i)
    {
        if (i < stage.followed.Count && stage.followed[i] is { hexagon: { } now } building && !building.Object.IsRemoved
            && i < stage.swipeCells.Count && stage.swipeCells[i] is { } cell)
        {
            return now.Position + (stage.posSwipe[i] - cell.Position);
        }

        return stage.posSwipe[i];
    }

    private static void Follow(Stage stage)
    {
        stage.followed.Clear();
        var registry = Buildings.Instance;
        foreach (var cell in stage.swipeCells)
        {
            stage.followed.Add(cell != null ? registry?.CheckFreeHexagon(cell) : null);
        }
    }

    private bool Show(int index)
    {
        // A stage outside the list is an authoring error: the lesson ends rather than the game.
        if (index < 0 || index >= stages.Count)
        {
            Engine.Log.Write(string.Format(CultureInfo.InvariantCulture, "Tutorial stage {0} does not exist: the tutorial ends", index));
            EndTutorial();
            return false;
        }

        stages[index].stage?.SetActive(true);
        showing = true;
        covered = false;
        Follow(stages[index]);

        // A press that began before this stage was shown belongs to no stage.
        tapStage = -1;
        return true;
    }

    /// <summary>
    /// The actions run once every other part of the release frame has seen the release (a drop
    /// that merges, a control that starts the battle), and only if the stage is still current.
    /// </summary>
    private IEnumerable<float> FireAfterThisFrame(int stage)
    {
        yield return 0f;
        if (!showing || stage != nowStage || stage < 0 || stage >= stages.Count)
        {
            yield break;
        }

        foreach (var action in stages[stage].mouseUp)
        {
            action();
        }
    }

    /// <summary>One stage of the lesson; its swipe progress is kept here between steps.</summary>
    public sealed record Stage
    {
        public SceneObject? stage { get; init; }

        public SceneObject? cursor { get; init; }

        public List<Vector3> posSwipe { get; init; } = [];

        public float startProgress { get; init; }

        /// <summary>Moved on in place every step, so the swipe allocates nothing.</summary>
        public float progress { get; set; }

        public float speed { get; init; }

        public List<Action> mouseUp { get; init; } = [];

        /// <summary>The cell a tap must press and release on for the stage's actions; null takes any tap.</summary>
        public SceneObject? target { get; init; }

        public float targetRadius { get; init; }

        /// <summary>The cell each swipe point stands on (null for a point in the open).</summary>
        public List<SceneObject?> swipeCells { get; init; } = [];

        /// <summary>The buildings on those cells when the stage began, which the hand follows.</summary>
        public List<Building?> followed { get; } = [];
    }
}
