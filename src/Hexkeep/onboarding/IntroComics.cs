using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// The intro comic of the very first start: frames shown one by one that glide and scale into
/// their place on the page, pages that wait for the player's tap, and "Comics" stored once the
/// last frame has been passed. The first lesson starts when the comic ends.
/// </summary>
public sealed class IntroComics : Manager<IntroComics>
{
    /// <summary>Closer than this to its place, a frame has arrived.</summary>
    public const float ArrivalDistance = 0.1f;

    public SceneObject? introComics;
    public int stage = -1;
    public bool moveFrame;
    public float speed;
    public List<ComicsEvent> order = [];
    public SceneObject? moveStage;
    public SceneObject? buttonNext;
    public SceneObject? finishTap;

    /// <summary>The comic was seen before, has ended, or was skipped: it does nothing more in this scene.</summary>
    public bool ended;

    public void ActivateNextStage()
    {
        if (Refused(nameof(ActivateNextStage)))
        {
            return;
        }

        var old = stage;
        stage++;
        if (old >= 0 && old < order.Count && order[old].finishFrame is { } finished)
        {
            order[old].frame?.SetActive(false);
            finished.SetActive(true);
        }

        if (stage < order.Count)
        {
            var e = order[stage];
            finishTap?.SetActive(false);
            buttonNext?.SetActive(true);
            e.frame?.SetActive(true);
            e.back?.SetActive(true);
            if (e.dontMove)
            {
                finishTap?.SetActive(true);
            }
            else
            {
                moveStage?.SetActive(true);
            }

            return;
        }

        Finish();
    }

    public void StartMove()
    {
        if (Refused(nameof(StartMove)) || stage < 0 || stage >= order.Count)
        {
            return;
        }

        buttonNext?.SetActive(false);
        order[stage].back?.SetActive(false);
        moveStage?.SetActive(false);
        moveFrame = true;
    }

    /// <summary>
    /// The player's tap on the comic: moves a waiting frame, or goes on at a page's end or after a
    /// frame that does not move; a tap while a frame glides does nothing.
    /// </summary>
    public void Tap()
    {
        if (ended || moveFrame)
        {
            return;
        }

        if (moveStage != null && moveStage.ActiveSelf)
        {
            StartMove();
        }
        else if (finishTap != null && finishTap.ActiveSelf)
        {
            ActivateNextStage();
        }
    }

    /// <summary>Ends the comic at once, as if its last frame had been passed.</summary>
    public void Skip()
    {
        if (Refused(nameof(Skip)))
        {
            return;
        }

        moveFrame = false;
        stage = order.Count;
        Finish();
    }

    public void MoveFrame(int id)
    {
        var e = order[id];
        if (e.frame == null)
        {
            return;
        }

        var t = Math.Clamp(speed, 0f, 1f);
        e.frame.LocalPosition += (e.endPosition - e.frame.LocalPosition) * t;
        e.frame.LocalScale += (e.endScale - e.frame.LocalScale) * t;
    }

    protected override void FirstFrame()
    {
        if (Engine.Store.Get(StoreKeys.Comics, 0) != 0)
        {
            ended = true;
            Object.SetActive(false);
            return;
        }

        introComics?.SetActive(true);
        ActivateNextStage();
    }

    protected override HookMask DeclaredHooks => HookMask.FixedStep;

    protected override void FixedStep()
    {
        if (!moveFrame || stage < 0 || stage >= order.Count)
        {
            return;
        }

        var e = order[stage];
        var position = e.frame != null ? e.frame.LocalPosition : e.endPosition;
        if (Vector3.Distance(position, e.endPosition) < ArrivalDistance)
        {
            moveFrame = false;
            if (stage == order.Count - 1 || e.finalInPage)
            {
                finishTap?.SetActive(true);
                buttonNext?.SetActive(true);
            }
            else
            {
                if (e.finishFrame != null)
                {
                    e.frame?.SetActive(false);
                    e.finishFrame.SetActive(true);
                }

                ActivateNextStage();
            }

            return;
        }

        MoveFrame(stage);

        // A frame that does not move rides along with the next one; never the first frame.
        if (stage >= 2 && order[stage - 1].dontMove)
        {
            MoveFrame(stage - 1);
        }
    }

    private bool Refused(string operation)
    {
        if (!ended)
        {
            return false;
        }

        Engine.Log.Write($"The intro comic has ended: {operation} does nothing");
        return true;
    }

    private void Finish()
    {
        ended = true;
        moveFrame = false;
        Engine.Store.Set(StoreKeys.Comics, 1);
        introComics?.SetActive(false);

        // The lesson waits for the comic, so a player who left during it still gets the lesson.
        Tutorial.Instance?.StartMainTutorial();
    }

    /// <summary>One frame of the comic, in display order.</summary>
    public sealed record ComicsEvent
    {
        public bool dontMove { get; init; }

        public bool finalInPage { get; init; }

        public SceneObject? back { get; init; }

        public SceneObject? frame { get; init; }

        public SceneObject? finishFrame { get; init; }

        public Vector3 endPosition { get; init; }

        public Vector3 endScale { get; init; } = Vector3.One;
    }
}
