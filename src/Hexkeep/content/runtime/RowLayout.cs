using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Lays its children out in a centred row (the sub-wave points, which are cloned and removed as waves change).</summary>
public sealed class RowLayout : Component
{
    public float spacing = 30f;

    private int arrangedCount = -1;

    protected override HookMask DeclaredHooks => HookMask.Frame;

    // PERF: re-arranges only when the number of staying children changes.
    protected override void Frame()
    {
        var count = 0;
        for (var i = 0; i < Object.ChildCount; i++)
        {
            if (!Object.GetChild(i).IsRemovalPending)
            {
                count++;
            }
        }

        if (count == arrangedCount)
        {
            return;
        }

        arrangedCount = count;
        var slot = 0;
        for (var i = 0; i < Object.ChildCount; i++)
        {
            var child = Object.GetChild(i);
            if (!child.IsRemovalPending)
            {
                child.LocalPosition = new Vector3((slot - (count - 1) / 2f) * spacing, 0f, 0f);
                slot++;
            }
        }
    }
}
