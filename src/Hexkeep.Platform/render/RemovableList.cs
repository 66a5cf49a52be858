namespace Hexkeep.Platform;

/// <summary>
/// A registration-ordered list of components where a removal only counts up: removed entries
/// (their component destroyed) are swept out in one pass when the list is next read, or when
/// they pile up, so removing from a list of thousands never shifts it once per removal.
/// </summary>
internal sealed class RemovableList<T> where T : Component
{
    private static readonly Predicate<T> IsDestroyed = static item => item.Destroyed;
    private readonly List<T> items = [];
    private int removed;

    public IReadOnlyList<T> Items
    {
        get
        {
            Sweep();
            return items;
        }
    }

    public void Add(T item) => items.Add(item);

    /// <summary>Called once the component is destroyed.</summary>
    public void Remove(T item)
    {
        removed++;
        if (removed > 64 && removed > items.Count / 2)
        {
            Sweep();
        }
    }

    private void Sweep()
    {
        if (removed == 0)
        {
            return;
        }

        items.RemoveAll(IsDestroyed);
        removed = 0;
    }
}
