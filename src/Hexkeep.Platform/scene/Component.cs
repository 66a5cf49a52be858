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

    /// <summary>The hooks of <see cref="DeclaredHooks"/>, read once when the component is added.</summary>
    internal HookMask Hooks { get; set; }

    /// <summary>Its place in the hook lists: given when it is added, and again (last) when a pooled one is revived.</summary>
    internal long HookOrder { get; set; }

    /// <summary>True while it stands in the engine's lists of the hooks it has (started, enabled and active).</summary>
    internal bool Listed { get; set; }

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

            // Not yet on an object: adding it lists it then.
            if (Object is not { } owner)
            {
                return;
            }

            if (value)
            {
                owner.Engine.QueueStart(this);
            }

            owner.Engine.Relist(this);
        }
    }

    /// <summary>Neither this component nor its object has been removed.</summary>
    internal bool IsLive => !Destroyed && !Object.IsRemoved;

    /// <summary>True while hooks run for this component.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && Object.ActiveInHierarchy && !Object.IsRemoved;

    /// <summary>
    /// The per-frame hooks this type overrides (<see cref="Frame"/>, <see cref="FixedStep"/>,
    /// <see cref="DrawOverlay"/>): the engine lists a component only for these, so a type that
    /// overrides one says so here too (a test holds every type to it).
    /// </summary>
    protected internal virtual HookMask DeclaredHooks => HookMask.None;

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

    protected internal virtual void Frame()
    {
    }

    protected internal virtual void FixedStep()
    {
    }

    protected internal virtual void PointerPressed()
    {
    }

    protected internal virtual void TriggerEntered(Collider other)
    {
    }

    protected internal virtual void DrawOverlay(IOverlay overlay)
    {
    }

    /// <summary>Called when the component or its object is removed, so platform services can forget it.</summary>
    protected internal virtual void Removed()
    {
    }
}
