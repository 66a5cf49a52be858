using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>
/// Passes the animation events of a part's own animator (the archer's shot) on to the behaviour
/// that answers them, by default the nearest one up the parent chain.
/// </summary>
public sealed class AnimationEventRelay : Component, IAnimationEvents
{
    public IAnimationEvents? receiver;

    public void OnAnimationEvent(string operation)
    {
        receiver ??= FindReceiver();
        receiver?.OnAnimationEvent(operation);
    }

    private IAnimationEvents? FindReceiver()
    {
        for (var node = Object.Parent; node != null; node = node.Parent)
        {
            var found = node.GetComponent<IAnimationEvents>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
