using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// Moves the parts of a model each frame from an animator's current state and normalized time:
/// the animator says what is happening (running, striking, a pulse), this says how it looks.
/// </summary>
public sealed class PoseAnimator : Component
{
    public Animator? source;
    public List<PosePart> parts = [];

    private bool resting = true;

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

    // PERF: index loops over a fixed list; no allocation per frame.
    protected override void Frame()
    {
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
        var state = source.CurrentStateName;
        var time = source.NormalizedTime;
        RestoreAll();
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part.Target.IsPresent())
            {
                continue;
            }

            var matches = part.Matches(state);
            if (part.Motion == PoseMotion.Flash)
            {
                // Set once per frame, so a glow does not blink off and on between the passes.
                part.Target.SetActive(matches && time < 1f);
            }

            if (matches)
            {
                Apply(part, time);
            }
        }
    }

    private void RestoreAll()
    {
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (part.Captured && part.Target.IsPresent())
            {
                part.Restore();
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

    private static void Apply(PosePart part, float time)
    {
        var target = part.Target;
        var loop = time - MathF.Floor(time);
        var once = MathUtil.Clamp01(time);
        var cycle = MathF.Sin(MathF.Tau * (loop + part.Phase));
        switch (part.Motion)
        {
            case PoseMotion.Bob:
                target.LocalPosition += part.Axis * (part.Amount * MathF.Abs(cycle));
                break;
            case PoseMotion.Sway:
                target.LocalPosition += part.Axis * (part.Amount * cycle);
                break;
            case PoseMotion.Swing:
                target.LocalRotation *= MathUtil.AngleAxis(part.Amount * cycle, part.Axis);
                break;
            case PoseMotion.Strike:
                target.LocalRotation *= MathUtil.AngleAxis(part.Amount * StrikeCurve(loop, part.Phase), part.Axis);
                break;
            case PoseMotion.Pulse:
                Scale(part, 1f + part.Amount * (0.5f + 0.5f * cycle));
                break;
            case PoseMotion.Pop:
                Scale(part, 1f + part.Amount * MathF.Sin(MathF.PI * once));
                break;
            case PoseMotion.Squash:
                var squash = part.Amount * MathF.Sin(MathF.PI * once);
                target.LocalScale *= new Vector3(1f + squash, 1f - squash, 1f + squash);
                break;
            case PoseMotion.Flash:
                Scale(part, 1f + part.Amount * once);
                break;
            case PoseMotion.Spin:
                target.LocalRotation *= MathUtil.AngleAxis(360f * part.Amount * time, part.Axis);
                break;
            case PoseMotion.Recoil:
                target.LocalPosition -= part.Axis * (part.Amount * MathF.Sin(MathF.PI * once));
                break;
        }
    }

    private static void Scale(PosePart part, float factor)
    {
        part.Target.LocalScale *= factor;
        if (part.Label != null)
        {
            part.Label.FontSize = part.BaseFontSize * factor;
        }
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
