using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// Moves the parts of a model each frame from an animator's current state and normalized time:
/// the animator says what is happening (running, striking, a pulse), this says how it looks.
/// Posing is for the eye only: nothing is posed headless, and a figure is posed only while it is on
/// screen and tall enough there for a pose to show.
/// </summary>
public sealed class PoseAnimator : Component
{
    /// <summary>Below this on-screen height a figure's pose cannot be told from its rest.</summary>
    public const float SmallestPosedPixels = 4f;

    public Animator? source;
    public List<PosePart> parts = [];

    /// <summary>A figure's height in its own units, for the on-screen check; 0 poses whenever drawn (widgets, buildings).</summary>
    public float figureHeight;

    private bool resting = true;

    // Which parts move in the animator's current state, worked out again only when the state changes.
    private bool[] matching = [];
    private AnimState? matchedState;
    private bool matchedOnce;
    private bool grouped;
    private int[] groupNext = [];
    private bool[] groupHead = [];

    protected override void FirstFrame()
    {
        for (var i = 0; i < parts.Count; i++)
        {
            if (!parts[i].Captured)
            {
                parts[i].Capture();
            }
        }
    }

    protected override HookMask DeclaredHooks => HookMask.Frame;

    // PERF: index loops over a fixed list; no allocation per frame. A part is written only where
    // its pose differs from what it has, so parts at rest leave cached placements alone.
    protected override void Frame()
    {
        if (!Engine.IsDrawn || !Seen())
        {
            return;
        }

        if (source == null || !source.IsActiveAndEnabled || !source.IsPresent())
        {
            if (!resting)
            {
                RestoreAll();
                HideFlashes();
                resting = true;
            }

            return;
        }

        resting = false;
        RefreshMatching(source);
        var time = source.NormalizedTime;
        if (!grouped)
        {
            RestoreAll();
        }

        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.Target.IsPresent())
            {
                continue;
            }

            var matches = matching[i];
            if (part.Motion == PoseMotion.Flash)
            {
                // Set once per frame, so a glow does not blink off and on between the passes.
                part.Target.SetActive(matches && time < 1f);
            }

            if (grouped)
            {
                // The same as restoring the object and moving it part by part, done in one write.
                if (groupHead[i])
                {
                    var pose = part.RestPose;
                    for (var j = i; j >= 0; j = groupNext[j])
                    {
                        if (matching[j])
                        {
                            Move(parts[j], time, ref pose);
                        }
                    }

                    part.Show(pose);
                }
            }
            else if (matches)
            {
                var pose = part.CurrentPose;
                Move(part, time, ref pose);
                part.Show(pose);
            }
        }
    }

    /// <summary>On screen (with a figure's height to spare) and at least <see cref="SmallestPosedPixels"/> tall there.</summary>
    private bool Seen()
    {
        var camera = Engine.MainCamera;
        if (figureHeight <= 0f || camera == null)
        {
            return true;
        }

        var foot = Object.Position;
        var bottom = camera.WorldToScreenPoint(foot);
        var top = camera.WorldToScreenPoint(foot + MathUtil.WorldUp * (figureHeight * Object.LossyScale.Y));
        if (bottom.Z <= 0f || top.Z <= 0f)
        {
            return false;
        }

        var tall = Vector2.Distance(new Vector2(bottom.X, bottom.Y), new Vector2(top.X, top.Y));
        var size = camera.ScreenSize;
        var left = MathF.Min(bottom.X, top.X) - tall;
        var right = MathF.Max(bottom.X, top.X) + tall;
        var upper = MathF.Min(bottom.Y, top.Y) - tall;
        var lower = MathF.Max(bottom.Y, top.Y) + tall;
        return tall >= SmallestPosedPixels && right >= 0f && left <= size.X && lower >= 0f && upper <= size.Y;
    }

    private void RefreshMatching(Animator animator)
    {
        var state = animator.CurrentState;
        if (matchedOnce && state == matchedState && matching.Length == parts.Count)
        {
            return;
        }

        matchedOnce = true;
        matchedState = state;
        if (matching.Length != parts.Count)
        {
            matching = new bool[parts.Count];
        }

        var name = animator.CurrentStateName;
        for (var i = 0; i < parts.Count; i++)
        {
            matching[i] = parts[i].Matches(name);
        }

        grouped = BuildGroups();
    }

    /// <summary>
    /// Chains the parts that move one object, in list order; false (pose part by part) when a part
    /// has no rest pose yet or two parts of one object were captured at different rests.
    /// </summary>
    private bool BuildGroups()
    {
        if (groupNext.Length != parts.Count)
        {
            groupNext = new int[parts.Count];
            groupHead = new bool[parts.Count];
        }

        for (var i = 0; i < parts.Count; i++)
        {
            if (!parts[i].Captured)
            {
                return false;
            }

            groupNext[i] = -1;
            groupHead[i] = true;
            for (var j = i - 1; j >= 0; j--)
            {
                if (parts[j].Target != parts[i].Target)
                {
                    continue;
                }

                if (!parts[j].RestPose.Equals(parts[i].RestPose))
                {
                    return false;
                }

                groupNext[j] = i;
                groupHead[i] = false;
                break;
            }
        }

        return true;
    }

    private void RestoreAll()
    {
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.Captured && part.Target.IsPresent())
            {
                part.Show(part.RestPose);
            }
        }
    }

    private void HideFlashes()
    {
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Motion == PoseMotion.Flash && parts[i].Target.IsPresent())
            {
                parts[i].Target.SetActive(false);
            }
        }
    }

    private static void Move(PosePart part, float time, ref PartPose pose)
    {
        var loop = time - MathF.Floor(time);
        var once = MathUtil.Clamp01(time);
        var cycle = PortableMathF.Sin(MathF.Tau * (loop + part.Phase));
        switch (part.Motion)
        {
            case PoseMotion.Bob:
                pose.Position += part.Axis * (part.Amount * MathF.Abs(cycle));
                break;
            case PoseMotion.Sway:
                pose.Position += part.Axis * (part.Amount * cycle);
                break;
            case PoseMotion.Swing:
                pose.Rotation *= MathUtil.TurnDegrees(part.Amount * cycle, part.Axis);
                break;
            case PoseMotion.Strike:
                pose.Rotation *= MathUtil.TurnDegrees(part.Amount * StrikeCurve(loop, part.Phase), part.Axis);
                break;
            case PoseMotion.Pulse:
                Scale(part, ref pose, 1f + part.Amount * (0.5f + 0.5f * cycle));
                break;
            case PoseMotion.Pop:
                Scale(part, ref pose, 1f + part.Amount * PortableMathF.Sin(MathF.PI * once));
                break;
            case PoseMotion.Squash:
                var squash = part.Amount * PortableMathF.Sin(MathF.PI * once);
                pose.Scale *= new Vector3(1f + squash, 1f - squash, 1f + squash);
                break;
            case PoseMotion.Flash:
                Scale(part, ref pose, 1f + part.Amount * once);
                break;
            case PoseMotion.Spin:
                pose.Rotation *= MathUtil.TurnDegrees(360f * part.Amount * time, part.Axis);
                break;
            case PoseMotion.Recoil:
                pose.Position -= part.Axis * (part.Amount * PortableMathF.Sin(MathF.PI * once));
                break;
        }
    }

    private static void Scale(PosePart part, ref PartPose pose, float factor)
    {
        pose.Scale *= factor;
        pose.FontSize = part.BaseFontSize * factor;
    }

    /// <summary>-0.35 wound back until the blow, 1 at the blow, then easing home.</summary>
    private static float StrikeCurve(float t, float blow)
    {
        var windUp = blow * 0.6f;
        if (t < windUp)
        {
            return -0.35f * (t / windUp);
        }

        if (t < blow)
        {
            var share = (t - windUp) / (blow - windUp);
            return -0.35f + 1.35f * share * share;
        }

        var back = (t - blow) / (1f - blow);
        return 1f - back;
    }
}
