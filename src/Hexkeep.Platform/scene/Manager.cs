namespace Hexkeep.Platform;

/// <summary>
/// A component of which the running scene has exactly one live instance, reached through
/// <see cref="Instance"/>. When created, the newcomer registers itself unless a live instance
/// exists; then it gives way instead (<see cref="GiveWay"/>: by default it removes itself).
/// The instance is registered in its own engine, and <see cref="Instance"/> asks the engine running
/// on the calling thread, so it answers only while that instance and its object are still there: a
/// removed manager, or one an earlier engine (an earlier test, say) left behind, answers nothing,
/// and games on other threads keep their own.
/// </summary>
public abstract class Manager<T> : Component where T : Manager<T>
{
    private static readonly int Slot = ManagerSlots.Take();

    public static T? Instance
    {
        get
        {
            var candidate = Engine.Running?.RegisteredManager(Slot) as T;
            return candidate != null && candidate.IsLive ? candidate : null;
        }
    }

    protected internal sealed override void Created()
    {
        var current = Engine.RegisteredManager(Slot);
        if (current != null && current.IsLive)
        {
            GiveWay();
            return;
        }

        Engine.RegisterManager(Slot, this);
        Registered();
    }

    /// <summary>Runs once, in the newcomer that became the instance: the manager's own creation work.</summary>
    protected virtual void Registered()
    {
    }

    /// <summary>A newcomer that finds a live instance leaves; a manager that owns more than itself removes more.</summary>
    protected virtual void GiveWay() => RemoveSelf();
}
