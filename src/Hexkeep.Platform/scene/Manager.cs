namespace Hexkeep.Platform;

/// <summary>
/// A component of which the running scene has exactly one live instance, reached through
/// <see cref="Instance"/>. When created, the newcomer registers itself unless a live instance
/// exists; then it gives way instead (<see cref="GiveWay"/>: by default it removes itself).
/// <see cref="Instance"/> answers only while that instance and its object are still there and
/// its engine is the running one, so a removed manager, or one an earlier engine (an earlier
/// test, say) left behind, answers nothing.
/// </summary>
public abstract class Manager<T> : Component where T : Manager<T>
{
    private static T? registered;

    public static T? Instance
    {
        get
        {
            var candidate = registered;
            return candidate != null && candidate.IsLive && candidate.Engine == Engine.Running ? candidate : null;
        }
    }

    protected internal sealed override void Created()
    {
        if (Instance != null)
        {
            GiveWay();
            return;
        }

        registered = (T)this;
        Registered();
    }

    /// <summary>Runs once, in the newcomer that became the instance: the manager's own creation work.</summary>
    protected virtual void Registered()
    {
    }

    /// <summary>A newcomer that finds a live instance leaves; a manager that owns more than itself removes more.</summary>
    protected virtual void GiveWay() => RemoveSelf();
}
