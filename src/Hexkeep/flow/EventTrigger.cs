using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>Lets an animation event or a control fire an action list authored with the scene.</summary>
public sealed class EventTrigger : Component
{
    public List<Action> action = [];

    public void CallEvent()
    {
    }
}
