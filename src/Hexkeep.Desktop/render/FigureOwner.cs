using Hexkeep.Content;
using Hexkeep.Game;

namespace Hexkeep.Desktop.Rendering;

/// <summary>A unit whose figure is drawn, with its posing and where this frame's gathering keeps it.</summary>
internal sealed class FigureOwner(Unit unit, PoseAnimator? pose)
{
    public Unit Unit { get; } = unit;

    public PoseAnimator? Pose { get; } = pose;

    /// <summary>The frame <see cref="Entry"/> belongs to.</summary>
    public long Frame { get; set; } = -1;

    public int Entry { get; set; }

    /// <summary>The key of the figure's last picture, whose angle buckets the next one sticks to.</summary>
    public Impostors.ImpostorKey? LastPicture { get; set; }
}
