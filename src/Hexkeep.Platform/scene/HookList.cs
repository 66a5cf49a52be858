namespace Hexkeep.Platform;

/// <summary>
/// The components whose one hook runs now (started, enabled, active), kept in hook order: the order
/// they were added in, a revived pooled one last. A switched-off component leaves and comes back to
/// its place, so the list holds only what runs and the order never depends on activity.
/// </summary>
internal sealed class HookList
{
    private readonly List<Component> components = [];

    public int Count => components.Count;

    /// <summary>Bumped by every change, so a walk in progress finds its place again.</summary>
    public int Version { get; private set; }

    public Component this[int index] => components[index];

    public void Add(Component component)
    {
        // PERF: a newly started component is almost always the newest, so it goes on the end.
        var count = components.Count;
        if (count == 0 || components[count - 1].HookOrder < component.HookOrder)
        {
            components.Add(component);
        }
        else
        {
            components.Insert(IndexAfter(component.HookOrder), component);
        }

        Version++;
    }

    public void Remove(Component component)
    {
        var index = IndexAfter(component.HookOrder - 1);
        if (index < components.Count && components[index] == component)
        {
            components.RemoveAt(index);
            Version++;
        }
    }

    /// <summary>The index of the first component later in hook order than the given place.</summary>
    public int IndexAfter(long order)
    {
        var low = 0;
        var high = components.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (components[middle].HookOrder <= order)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }
}
