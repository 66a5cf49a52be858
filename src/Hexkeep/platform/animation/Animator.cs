namespace Hexkeep.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: the current state advances by scaled
/// time × <see cref="Speed"/> after the frame hooks, its events call <see cref="IAnimationEvents"/>
/// components of the object, and transitions follow the parameters. The renderer reads the state
/// and its normalized time to move the models.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? Controller { get; set; }

    public float Speed { get; set; } = 1f;

    public string CurrentStateName => string.Empty;

    /// <summary>Time in the current state divided by its length; counts loops (2.5 = third loop, halfway).</summary>
    public float NormalizedTime => 0f;

    public bool IsInState(string name) => CurrentStateName == name;

    public void Play(string state)
    {
    }

    public void SetBool(string name, bool value)
    {
    }

    public bool GetBool(string name) => false;

    public void SetInteger(string name, int value)
    {
    }

    public int GetInteger(string name) => 0;

    protected internal override void Created() => Engine.Animation.Register(this);

    protected internal override void Removed() => Engine.Animation.Unregister(this);
}
