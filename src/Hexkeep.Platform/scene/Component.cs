namespace Hexkeep.Platform;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the hooks in this order each frame:
/// <see cref="Created"/> once when the component is added; <see cref="FirstFrame"/> once before the
/// component's first fixed step or frame, as soon as its object is active in the hierarchy;
/// then per frame: <see cref="FixedStep"/> zero or more times (catching up on scaled time),
/// <see cref="PointerPressed"/> and <see cref="TriggerEntered"/> as events occur,
/// <see cref="Frame"/> once, then due timed tasks, then end-of-frame removals.
/// Hooks run only while the component is enabled and its object is active and not yet removed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;

    public Engine Engine => Object.Engine;

    internal bool Started { get; set; }

    internal bool Destroyed { get; set; }

    internal bool QueuedForStart { get; set; }

    internal HookMask Hooks { get; set; }

    /// <summary>Bumped when a pooled component is revived, which moves it to the end of the hook lists.</summary>
    internal int HookGeneration { get; set; }

    /// <summary>Rising with every component added to the engine.</summary>
    internal long CreationOrder { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (value)
            {
                Object.Engine.QueueStart(this);
            }
        }
    }

    /// <summary>Neither this component nor its object has been removed.</summary>
    internal bool IsLive => !Destroyed && !Object.IsRemoved;

    /// <summary>True while hooks run for this component.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && Object.ActiveInHierarchy && !Object.IsRemoved;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Removes this component alone at once (a duplicate manager giving way).</summary>
    public void RemoveSelf() => Object.RemoveComponent(this);

    public TimedTask StartTask(IEnumerable<float> routine) => Engine.Tasks.Start(Object, routine);

    protected internal virtual void Created()
    {
    }

    protected internal virtual void FirstFrame()
    {
    }

    // The empty bodies of the per-frame hooks report that a type leaves them alone (see HookDetector);
    // an override that calls down to them would stop its own hook, so none does.
    protected internal virtual void Frame() => HookDetector.Lacks(this, HookMask.Frame);

    protected internal virtual void FixedStep() => HookDetector.Lacks(this, HookMask.FixedStep);

    protected internal virtual void PointerPressed()
    {
    }

    protected internal virtual void TriggerEntered(Collider other)
    {
    }

    protected internal virtual void DrawOverlay(IOverlay overlay) => HookDetector.Lacks(this, HookMask.Overlay);

    /// <summary>Called when the component or its object is removed, so platform services can forget it.</summary>
    protected internal virtual void Removed()
    {
    }
}
