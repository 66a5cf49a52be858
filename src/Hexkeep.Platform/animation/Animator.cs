namespace Hexkeep.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: the current state advances by scaled
/// time × <see cref="Speed"/> after the frame hooks, its events call <see cref="IAnimationEvents"/>
/// components of the object, and transitions follow the parameters. The renderer reads the state
/// and its normalized time to move the models.
/// </summary>
public sealed class Animator : Component
{
    // A chain of one-shot states each ending at once (zero length) must not spin forever.
    private const int MaxStateHopsPerUpdate = 8;

    // A very short looping state in a long frame: only the latest loops fire their events.
    private const long MaxLoopsPerUpdate = 256;

    // Only parameters that were set live here; the rest read the controller's defaults.
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    // PERF: sized up front, so the first animation event of a unit allocates nothing mid-battle.
    private readonly List<Component> receivers = new(4);
    private int receiversVersion = -1;
    private AnimatorController? controller;
    private AnimState? state;
    private double stateTime;
    private bool atEntry;
    private int entryCount;

    // Transitions depend only on the state and the parameters: after a look that found none, the
    // next look is skipped until one of them changes.
    private int parameterVersion;
    private AnimState? quietState;
    private int quietParameterVersion = -1;
    private int quietTransitionCount = -1;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value == controller)
            {
                return;
            }

            controller = value;
            bools.Clear();
            ints.Clear();
            parameterVersion++;
            Enter(value?.DefaultState);
        }
    }

    /// <summary>Playback speed; 0 or below holds the animation where it is.</summary>
    public float Speed { get; set; } = 1f;

    public string CurrentStateName => state?.Name ?? string.Empty;

    /// <summary>The current state itself, for callers that compare states without comparing names.</summary>
    public AnimState? CurrentState => state;

    /// <summary>Time in the current state divided by its length; counts loops (2.5 = third loop, halfway).</summary>
    public float NormalizedTime
    {
        get
        {
            if (state == null)
            {
                return 0f;
            }

            return state.Length > 0f ? (float)(stateTime / state.Length) : 1f;
        }
    }

    public bool IsInState(string name) => CurrentStateName == name;

    /// <summary>Enters the named state from its start, even when it is the current one; an unknown name is ignored.</summary>
    public void Play(string state)
    {
        var target = controller?.FindState(state);
        if (target != null)
        {
            Enter(target);
        }
    }

    /// <summary>Sets a bool parameter of the controller; a name the controller lacks is ignored.</summary>
    public void SetBool(string name, bool value)
    {
        if (controller != null && controller.Bools.ContainsKey(name))
        {
            if (GetBool(name) != value)
            {
                parameterVersion++;
            }

            bools[name] = value;
        }
    }

    public bool GetBool(string name)
    {
        if (bools.TryGetValue(name, out var value))
        {
            return value;
        }

        return controller != null && controller.Bools.TryGetValue(name, out var initial) && initial;
    }

    /// <summary>Sets an int parameter of the controller; a name the controller lacks is ignored.</summary>
    public void SetInteger(string name, int value)
    {
        if (controller != null && controller.Ints.ContainsKey(name))
        {
            if (GetInteger(name) != value)
            {
                parameterVersion++;
            }

            ints[name] = value;
        }
    }

    public int GetInteger(string name)
    {
        if (ints.TryGetValue(name, out var value))
        {
            return value;
        }

        return controller != null && controller.Ints.TryGetValue(name, out var initial) ? initial : 0;
    }

    protected internal override void Created() => Engine.Animation.Register(this);

    protected internal override void Removed() => Engine.Animation.Unregister(this);

    /// <summary>One update: a transition if one holds, then time and the events it crosses.</summary>
    internal void Advance(float deltaTime)
    {
        if (state == null || controller == null)
        {
            return;
        }

        TakeTransition(controller);
        double step = deltaTime * Math.Max(0f, Speed);
        for (var hop = 0; hop < MaxStateHopsPerUpdate; hop++)
        {
            var current = state!;
            var entry = entryCount;
            var from = stateTime;
            var to = from + step;
            var ended = false;
            if (current.Length <= 0f)
            {
                to = 0;
                ended = !current.Loop;
            }
            else if (!current.Loop && to >= current.Length)
            {
                step = to - current.Length;
                to = current.Length;
                ended = true;
            }

            stateTime = to;
            var includeStart = atEntry;
            atEntry = false;
            if (!FireEvents(current, from, to, includeStart, entry))
            {
                return;
            }

            if (!ended || current.Next == null)
            {
                return;
            }

            var next = controller.FindState(current.Next);
            if (next == null)
            {
                return;
            }

            Enter(next);
        }
    }

    private void Enter(AnimState? target)
    {
        state = target;
        stateTime = 0;
        atEntry = true;
        entryCount++;
    }

    // PERF: index loop over the controller's list; no allocation.
    private void TakeTransition(AnimatorController source)
    {
        var transitions = source.TransitionList;
        if (state == quietState && parameterVersion == quietParameterVersion && transitions.Count == quietTransitionCount)
        {
            return;
        }

        var currentName = state!.Name;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if ((transition.From != null && transition.From != currentName) || transition.To == currentName || !Holds(transition.Condition))
            {
                continue;
            }

            var target = source.FindState(transition.To);
            if (target != null)
            {
                Enter(target);
                return;
            }
        }

        quietState = state;
        quietParameterVersion = parameterVersion;
        quietTransitionCount = transitions.Count;
    }

    private bool Holds(AnimCondition condition) => condition.Kind switch
    {
        AnimConditionKind.BoolIs => (GetBool(condition.Parameter) ? 1 : 0) == condition.Value,
        AnimConditionKind.IntEquals => GetInteger(condition.Parameter) == condition.Value,
        AnimConditionKind.IntNotEquals => GetInteger(condition.Parameter) != condition.Value,
        _ => false,
    };

    /// <summary>
    /// Fires every event whose moment lies in (from, to] (or [from, to] right after entering), loop
    /// by loop. False when a receiver changed the state or stopped this animator, so the rest waits.
    /// </summary>
    private bool FireEvents(AnimState current, double from, double to, bool includeStart, int entry)
    {
        var events = current.EventList;
        if (events.Count == 0)
        {
            return true;
        }

        double length = current.Length;
        long firstLoop = 0;
        long lastLoop = 0;
        if (current.Loop && length > 0)
        {
            firstLoop = (long)Math.Floor(from / length);
            lastLoop = (long)Math.Floor(to / length);
            firstLoop = Math.Max(firstLoop, lastLoop - MaxLoopsPerUpdate);
        }

        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var loopStart = loop * length;
            for (var i = 0; i < events.Count; i++)
            {
                var moment = loopStart + Math.Clamp(events[i].Time, 0.0, Math.Max(length, 0.0));
                if (moment > to)
                {
                    break;
                }

                if (moment < from || (moment == from && !includeStart))
                {
                    continue;
                }

                Dispatch(events[i].Operation);
                if (entry != entryCount || !IsActiveAndEnabled)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void Dispatch(string operation)
    {
        if (receiversVersion != Object.ComponentVersion)
        {
            receiversVersion = Object.ComponentVersion;
            receivers.Clear();
            var components = Object.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IAnimationEvents)
                {
                    receivers.Add(components[i]);
                }
            }
        }

        for (var i = 0; i < receivers.Count; i++)
        {
            var receiver = receivers[i];
            if (!receiver.Destroyed)
            {
                ((IAnimationEvents)receiver).OnAnimationEvent(operation);
            }
        }
    }
}
