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

        // A press made while the lesson is covered belongs to what covers it, not to a stage.
        var pointer = Engine.Pointer;
        if (pointer.PressedThisFrame)
        {
            tapStage = covered ? -1 : nowStage;
        }

        if (pointer.ReleasedThisFrame && showing && !covered && tapStage == nowStage)
        {
            StartTask(FireAfterThisFrame(nowStage));
        }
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

        // Projected every step, so the swipe follows the camera.
        var from = camera.WorldToScreenPoint(s.posSwipe[0]);
        var to = camera.WorldToScreenPoint(s.posSwipe[1]);
        var along = Math.Clamp(p, 0f, 1f);
        s.cursor.Position = new Vector3(from.X + (to.X - from.X) * along, from.Y + (to.Y - from.Y) * along, 0f);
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
    }
}
