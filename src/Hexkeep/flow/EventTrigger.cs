using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>Lets an animation event or a control fire an action list authored with the scene.</summary>
public sealed class EventTrigger : Component, IAnimationEvents
{
    public List<Action> action = [];

    public void CallEvent()
    {
        for (var i = 0; i < action.Count; i++)
        {
            action[i]();
        }
    }

    public void OnAnimationEvent(string operation)
    {
        if (operation == "CallEvent")
        {
            CallEvent();
        }
    }
}
