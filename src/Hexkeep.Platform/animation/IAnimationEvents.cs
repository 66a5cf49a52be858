namespace Hexkeep.Platform;

/// <summary>A component that answers the named operations called by animation events on its object.</summary>
public interface IAnimationEvents
{
    void OnAnimationEvent(string operation);
}
