using Hexkeep.Platform;

namespace Hexkeep.Bench;

/// <summary>
/// Counts, from the scene itself, the hooks that run in a frame (the started, enabled and active
/// components with a frame or fixed-step hook), to set against the hook list entries the engine visits.
/// </summary>
internal static class HookCensus
{
    public static int HooksRun(Engine engine, int fixedSteps)
    {
        var frame = 0;
        var fixedStep = 0;
        var stack = new Stack<SceneObject>(engine.Roots);
        while (stack.Count > 0)
        {
            var item = stack.Pop();
            foreach (var component in item.Components)
            {
                if (!component.Started || !component.IsActiveAndEnabled)
                {
                    continue;
                }

                frame += (component.DeclaredHooks & HookMask.Frame) != 0 ? 1 : 0;
                fixedStep += (component.DeclaredHooks & HookMask.FixedStep) != 0 ? 1 : 0;
            }

            foreach (var child in item.Children)
            {
                stack.Push(child);
            }
        }

        return frame + (fixedStep * fixedSteps);
    }
}
