namespace Hexkeep.Platform;

/// <summary>
/// Authored animation data: states with a length, looping, a state to go to when a one-shot
/// state ends, and events at set moments; bool and int parameters; transitions on parameters.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimState> states = [];
    private readonly List<AnimTransition> transitions = [];
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);

    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimState> States => states;

    public IReadOnlyList<AnimTransition> Transitions => transitions;

    internal List<AnimTransition> TransitionList => transitions;

    public IReadOnlyDictionary<string, bool> Bools => bools;

    public IReadOnlyDictionary<string, int> Ints => ints;

    /// <summary>The state entered at start: the first state added.</summary>
    public AnimState? DefaultState => states.Count > 0 ? states[0] : null;

    public AnimState AddState(string name, float length, bool loop, string? next = null)
    {
        var state = new AnimState(name, length, loop, next);
        states.Add(state);
        return state;
    }

    public AnimatorController AddBool(string name, bool initial = false)
    {
        bools[name] = initial;
        return this;
    }

    public AnimatorController AddInt(string name, int initial = 0)
    {
        ints[name] = initial;
        return this;
    }

    /// <summary>A transition from a state (null: from any other state) to a state when the condition holds.</summary>
    public AnimatorController AddTransition(string? from, string to, AnimCondition condition)
    {
        transitions.Add(new AnimTransition(from, to, condition));
        return this;
    }

    public AnimState? FindState(string name)
    {
        // PERF: index loop, called when a transition fires.
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                return states[i];
            }
        }

        return null;
    }
}
