using System.Collections.Concurrent;

namespace Hexkeep.Platform;

/// <summary>
/// Learns without reflection which per-frame hooks a component type leaves alone: every hook is
/// assumed overridden until <see cref="Component"/>'s own empty body runs once for that type,
/// which reports it here. From then on that type's components skip that hook (the first one is
/// dropped from the engine's list on the spot), so idle hooks cost one call per type, not one per
/// frame, and ahead-of-time compiled or trimmed builds behave the same.
/// </summary>
internal static class HookDetector
{
    private static readonly ConcurrentDictionary<Type, HookMask> Lacking = new();

    public static HookMask For(Type type) => HookMask.All & ~Lacking.GetValueOrDefault(type);

    /// <summary>Called from the base hook body: this component's type does not override that hook.</summary>
    public static void Lacks(Component component, HookMask hook)
    {
        // PERF: static lambdas with the hook passed in, so a report allocates no closure.
        Lacking.AddOrUpdate(component.GetType(), static (_, lacking) => lacking, static (_, known, lacking) => known | lacking, hook);
        component.Hooks &= ~hook;
    }
}
