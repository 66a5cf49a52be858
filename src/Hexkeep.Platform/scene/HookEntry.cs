namespace Hexkeep.Platform;

/// <summary>
/// A component's place in one of the engine's hook lists. A revived pooled component gets a new
/// place at the end and a new generation, so its old place goes stale and is skipped until swept.
/// </summary>
internal readonly struct HookEntry
{
    public static readonly Predicate<HookEntry> IsGone = static entry => entry.Live is not { Destroyed: false };

    public HookEntry(Component component)
    {
        Component = component;
        Generation = component.HookGeneration;
    }

    public Component? Component { get; }

    public int Generation { get; }

    /// <summary>The component while this is still its place; null for a cleared or stale entry.</summary>
    public Component? Live => Component != null && Component.HookGeneration == Generation ? Component : null;
}
