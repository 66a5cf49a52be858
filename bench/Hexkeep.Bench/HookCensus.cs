using Hexkeep.Platform;

namespace Hexkeep.Bench;

/// <summary>
/// Counts, from the scene itself, the components whose frame and fixed-step hooks run (started,
/// enabled and active), to set against the hook list entries the engine visits. Allocates nothing.
/// </summary>
internal static class HookCensus
{
    private static readonly Stack<SceneObject> Pending = new();

    public static (int Frame, int FixedStep) Count(Engine engine)
    {
        var frame = 0;
        var fixedStep = 0;
        for (var i = 0; i < engine.Roots.Count; i++)
        {
            Pending.Push(engine.Roots[i]);
        }

        while (Pending.Count > 0)
        {
            var item = Pending.Pop();
            for (var i = 0; i < item.Components.Count; i++)
            {
                var component = item.Components[i];
                if (component.Started && component.IsActiveAndEnabled)
                {
                    frame += (component.DeclaredHooks & HookMask.Frame) != 0 ? 1 : 0;
                    fixedStep += (component.DeclaredHooks & HookMask.FixedStep) != 0 ? 1 : 0;
                }
            }

            for (var i = 0; i < item.ChildCount; i++)
            {
                Pending.Push(item.GetChild(i));
            }
        }

        return (frame, fixedStep);
    }

    /// <summary>The hooks that run in a frame of that many fixed steps.</summary>
    public static int HooksRun((int Frame, int FixedStep) count, int fixedSteps) => count.Frame + (count.FixedStep * fixedSteps);
}
