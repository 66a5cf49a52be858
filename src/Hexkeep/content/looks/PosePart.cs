using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// One motion of one part in one state. The state is a name, a prefix ending in '*' ("Run*" for
/// every run variant), or "*" for any state.
/// </summary>
public sealed class PosePart
{
    public PosePart(SceneObject target, string state, PoseMotion motion, float amount, Vector3 axis = default, float phase = 0f)
    {
        Target = target;
        State = state;
        Motion = motion;
        Amount = amount;
        Axis = axis == default ? MathUtil.WorldUp : axis;
        Phase = phase;
        prefix = state.EndsWith('*') ? state[..^1] : null;
    }

    private readonly string? prefix;

    public SceneObject Target { get; }

    public string State { get; }

    public PoseMotion Motion { get; }

    public float Amount { get; }

    public Vector3 Axis { get; }

    /// <summary>Shift within the loop (0..1); for a strike, the share of the clip at which it lands.</summary>
    public float Phase { get; }

    internal Vector3 BasePosition { get; private set; }

    internal Quaternion BaseRotation { get; private set; }

    internal Vector3 BaseScale { get; private set; }

    internal UiText? Label { get; private set; }

    internal float BaseFontSize { get; private set; }

    internal bool Captured { get; private set; }

    public bool Matches(string state) =>
        prefix == null ? state == State : state.StartsWith(prefix, StringComparison.Ordinal);

    internal void Capture()
    {
        BasePosition = Target.LocalPosition;
        BaseRotation = Target.LocalRotation;
        BaseScale = Target.LocalScale;
        Label = Target.GetComponent<UiText>();
        BaseFontSize = Label?.FontSize ?? 0f;
        Captured = true;
    }

    internal PartPose RestPose => new(BasePosition, BaseRotation, BaseScale, BaseFontSize);

    internal PartPose CurrentPose => new(Target.LocalPosition, Target.LocalRotation, Target.LocalScale, Label?.FontSize ?? 0f);

    // PERF: only what differs is written, so a part at rest does not invalidate cached placements.
    internal void Show(in PartPose pose)
    {
        if (Target.LocalPosition != pose.Position)
        {
            Target.LocalPosition = pose.Position;
        }

        if (Target.LocalRotation != pose.Rotation)
        {
            Target.LocalRotation = pose.Rotation;
        }

        if (Target.LocalScale != pose.Scale)
        {
            Target.LocalScale = pose.Scale;
        }

        if (Label != null && Label.FontSize != pose.FontSize)
        {
            Label.FontSize = pose.FontSize;
        }
    }
}
