using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// The engine behind the game: one scene graph, one main loop and the services the game calls.
/// A frame (<see cref="Step"/>) runs: first-frame hooks of new or newly active components;
/// fixed steps catching up on scaled time (each followed by agent movement and trigger contacts);
/// widget clicks and the press on the collider under the pointer; per-frame hooks; animators;
/// due timed tasks; audio bookkeeping; end-of-frame removals; a requested scene reload.
/// </summary>
public sealed class Engine
{
    private readonly List<SceneObject> roots = [];

    // Only the components whose hook runs now stand in these lists (see Relist).
    private readonly HookList fixedHooks = new();
    private readonly HookList frameHooks = new();
    private readonly HookList overlayHooks = new();
    private readonly List<(SceneObject Target, PooledObject? Whole, double Time)> delayedReleases = [];
    private long componentsCreated;
    private long nextHookOrder;
    private readonly List<Component> pendingStarts = [];
    private readonly List<SceneObject> removals = [];
    private readonly List<(SceneObject Target, double Time)> delayedRemovals = [];
    private readonly List<Component> pressTargets = [];
    private readonly List<Component> activatedComponents = [];
    private readonly IScene scene;
    private double fixedAccumulator;
    private double scaledTime;
    private double unscaledTime;
    private bool reloadRequested;
    private bool sceneBuilt;
    private Vector2 screenSize;
    private readonly bool isStage;
    private Component?[] managers = [];

    // Each thread has its own running engine, so games (tests, balance runs) play side by side.
    [ThreadStatic]
    private static Engine? running;

    // The thread this engine last ran on: a thread that handed it over to another retires it no more.
    private Thread? runningOn;

    public Engine(EngineOptions options)
    {
        // One engine runs at a time on a thread: a new one retires the last, so managers registered
        // by an earlier engine (say, an earlier test on this thread) no longer count as live.
        isStage = options.IsStage;
        if (!isStage)
        {
            if (running != null && running.runningOn == Thread.CurrentThread)
            {
                running.IsRetired = true;
            }

            MarkRunning();
        }

        scene = options.Scene;
        IsDrawn = options.Drawn;
        Store = options.Store;
        Random = new GameRandom(options.Seed);
        Log = new GameLog(options.LogSink);
        screenSize = options.ScreenSize;
        Time = new GameTime();
        Tasks = new TimedTasks(Time);
        Pointer = new Pointer();
        Keys = new KeyInput();
        Physics = new PhysicsSystem();
        Navigation = new NavigationSystem();
        Animation = new AnimationSystem();
        Audio = new AudioSystem(options.AudioBackend);
        Rendering = new RenderRegistry();
        Lighting = new SceneLighting();
        Ui = new UiSystem(this) { Metrics = options.FontMetrics };
        Input = new WorldInput(this);
    }

    public GameTime Time { get; }

    public TimedTasks Tasks { get; }

    public Pointer Pointer { get; }

    public KeyInput Keys { get; }

    public PhysicsSystem Physics { get; }

    public NavigationSystem Navigation { get; }

    public AnimationSystem Animation { get; }

    public AudioSystem Audio { get; }

    public RenderRegistry Rendering { get; }

    public SceneLighting Lighting { get; }

    public UiSystem Ui { get; }

    /// <summary>The pointer as the world sees it: presses overlays did not take, drags, releases, the camera ray.</summary>
    public WorldInput Input { get; }

    public SaveStore Store { get; }

    public GameRandom Random { get; }

    public GameLog Log { get; }

    public string SceneName => scene.Name;

    /// <summary>A window draws this scene (see <see cref="EngineOptions.Drawn"/>).</summary>
    public bool IsDrawn { get; }

    /// <summary>The engine running on the calling thread: the one created or stepped there last.</summary>
    internal static Engine? Running => running;

    /// <summary>Set when a newer engine has been created; its objects no longer count as present.</summary>
    public bool IsRetired { get; private set; }

    /// <summary>Scene loads so far (1 after the first build).</summary>
    public int SceneLoadCount { get; private set; }

    public CameraRig? MainCamera { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Hook list entries walked so far (each one runs its hook): what the hook lists cost.</summary>
    internal long HookEntriesVisited { get; private set; }

    /// <summary>Components standing in the fixed-step, frame and overlay hook lists now.</summary>
    internal (int FixedStep, int Frame, int Overlay) ListedHooks => (fixedHooks.Count, frameHooks.Count, overlayHooks.Count);

    /// <summary>Bumped by every change of any object's local placement or parent.</summary>
    internal long TransformVersion { get; set; }

    /// <summary>The application's version string.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "An engine service, read through the engine like the others.")]
    public string Version => GameVersion.Text;

    /// <summary>Raised when the player's window loses focus or is minimised (never in scripted or headless runs).</summary>
    public event Action? FocusLost;

    /// <summary>Raised after the window changes size.</summary>
    public event Action<Vector2>? ScreenResized;

    public Vector2 ScreenSize
    {
        get => screenSize;
        set
        {
            if (value == screenSize || value.X <= 0 || value.Y <= 0)
            {
                return;
            }

            screenSize = value;
            Ui.FitCanvases(value);
            ScreenResized?.Invoke(value);
        }
    }

    /// <summary>The host tells the game that the player has turned away from the window.</summary>
    public void ReportFocusLost() => FocusLost?.Invoke();

    /// <summary>The player asked to leave (the menu's Quit, Ctrl+Q); the host ends the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Nothing is left to save: progress is written at every change.</summary>
    public void RequestQuit()
    {
        if (!QuitRequested)
        {
            QuitRequested = true;
            Log.Write("Quit");
        }
    }

    /// <summary>Builds the scene if it has not been built yet (the first frame does it too).</summary>
    public void EnsureSceneBuilt()
    {
        if (!sceneBuilt)
        {
            sceneBuilt = true;
            BuildScene();
        }
    }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name);
        roots.Add(created);
        if (parent != null)
        {
            created.SetParent(parent, keepWorld: false);
        }

        return created;
    }

    /// <summary>Removes the object at the end of this frame, or after a delay in scaled seconds.</summary>
    public void Remove(SceneObject? target, float delay = 0f)
    {
        if (target == null || target.IsRemoved)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedRemovals.Add((target, scaledTime + delay));
            return;
        }

        if (!target.IsRemovalPending)
        {
            target.IsRemovalPending = true;
            removals.Add(target);
        }
    }

    /// <summary>
    /// Hands an object taken from an <see cref="ObjectPool"/> back to its pool at the end of this
    /// frame, or after a delay in scaled seconds; a part of such an object is hidden then instead of
    /// removed, so the whole can be taken again. Any other object is removed as by <see cref="Remove"/>.
    /// </summary>
    public void Recycle(SceneObject? target, float delay = 0f)
    {
        if (target == null || target.IsRemoved)
        {
            return;
        }

        var root = target;
        while (root.PoolEntry == null && root.Parent != null)
        {
            root = root.Parent;
        }

        if (root.PoolEntry == null)
        {
            Remove(target, delay);
            return;
        }

        if (root == target && root.PoolEntry.Released)
        {
            return;
        }

        if (root == target)
        {
            root.PoolEntry.Released = true;
        }

        delayedReleases.Add((target, root == target ? root.PoolEntry : null, scaledTime + Math.Max(delay, 0f)));
    }

    /// <summary>Keeps a root object (and its children) through scene loads.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "An engine service, called through the engine whose scene loads.")]
    public void MarkSurvivesLoad(SceneObject target)
    {
        if (target.Parent != null)
        {
            target.SetParent(null);
        }

        target.SurvivesLoad = true;
    }

    /// <summary>Reloads the one scene at the end of this frame.</summary>
    public void LoadScene() => reloadRequested = true;

    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            if (root.IsRemoved)
            {
                continue;
            }

            if (root.Name == name)
            {
                return root;
            }

            var found = root.FindChild(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var root in roots)
        {
            if (root.IsRemoved)
            {
                continue;
            }

            var found = root.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Runs one frame of the given real seconds (clamped against stalls).</summary>
    /// <summary>
    /// How many whole steps one frame runs (2 plays the game at double speed). Each step is the
    /// same as a frame at normal speed; the pointer's and the keys' events of the frame reach only
    /// the first, so a game at double speed is the normal-speed game with no input on every other step.
    /// </summary>
    public int StepsPerFrame { get; set; } = 1;

    /// <summary>The player's settings beside the progress (the desktop's settings file), when there are any.</summary>
    public SaveStore? Settings { get; set; }

    public void Step(float frameSeconds)
    {
        // Read once: a change made during this frame applies from the next.
        var steps = Math.Max(1, StepsPerFrame);
        for (var i = 0; i < steps; i++)
        {
            StepOnce(frameSeconds);
        }
    }

    private void StepOnce(float frameSeconds)
    {
        // An engine may be built on one thread and played on another (the window builds it while it opens).
        if (!isStage && running != this)
        {
            MarkRunning();
        }

        EnsureSceneBuilt();
        var unscaled = Math.Clamp(frameSeconds, 0f, GameTime.MaxFrameTime);
        var scaled = unscaled * Time.TimeScale;
        unscaledTime += unscaled;
        scaledTime += scaled;
        Time.UnscaledDeltaTime = unscaled;
        Time.UnscaledTime = (float)unscaledTime;
        Time.DeltaTime = scaled;
        Time.Time = (float)scaledTime;

        // Decided before any hook runs, so every reader of this frame's press agrees on it.
        if (Pointer.PressedThisFrame)
        {
            Pointer.PressTakenByInterface = Ui.IsPressBlockedAt(Pointer.Position);
        }

        RunStarts();
        RunFixedSteps(scaled);

        RunStarts();
        Ui.Focus.Update(Keys, Pointer);
        Ui.HandlePointer(Pointer);
        if (Pointer.PressedThisFrame && !Pointer.PressTakenByInterface)
        {
            DeliverPress();
        }

        RunStarts();
        Time.DeltaTime = scaled;
        RunHooks(frameHooks, HookMask.Frame);
        Animation.Update(scaled);
        Tasks.RunDue();
        Audio.Update(unscaled);
        ProcessRemovals();
        if (reloadRequested)
        {
            reloadRequested = false;
            ReloadScene();
        }

        Pointer.EndFrame();
        Keys.EndFrame();
        Time.FrameCount++;
    }

    /// <summary>Draws the immediate-mode overlays of every component that has one.</summary>
    public void DrawOverlays(IOverlay overlay)
    {
        RunHooks(overlayHooks, HookMask.Overlay, overlay);
    }

    internal void AddRoot(SceneObject root) => roots.Add(root);

    /// <summary>The manager registered in this engine under a manager type's slot (see <see cref="ManagerSlots"/>).</summary>
    internal Component? RegisteredManager(int slot) => slot < managers.Length ? managers[slot] : null;

    internal void RegisterManager(int slot, Component manager)
    {
        if (slot >= managers.Length)
        {
            Array.Resize(ref managers, Math.Max(slot + 1, managers.Length * 2));
        }

        managers[slot] = manager;
    }

    private void MarkRunning()
    {
        running = this;
        runningOn = Thread.CurrentThread;
    }

    // PERF: searched from the end, where a just-created object (being parented) or a recent shot stands.
    internal void RemoveRoot(SceneObject root)
    {
        var index = roots.LastIndexOf(root);
        if (index >= 0)
        {
            roots.RemoveAt(index);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        component.CreationOrder = componentsCreated++;
        component.HookOrder = nextHookOrder++;
        QueueStart(component);
    }

    /// <summary>Puts a component into the lists of its hooks, or takes it out, as it now runs or not.</summary>
    internal void Relist(Component component)
    {
        var runs = component.Started && component.IsActiveAndEnabled;
        if (runs == component.Listed || component.Hooks == HookMask.None)
        {
            return;
        }

        component.Listed = runs;
        Relist(fixedHooks, HookMask.FixedStep, component, runs);
        Relist(frameHooks, HookMask.Frame, component, runs);
        Relist(overlayHooks, HookMask.Overlay, component, runs);
    }

    private static void Relist(HookList hooks, HookMask hook, Component component, bool runs)
    {
        if ((component.Hooks & hook) == 0)
        {
            return;
        }

        if (runs)
        {
            hooks.Add(component);
        }
        else
        {
            hooks.Remove(component);
        }
    }

    internal void QueueStart(Component component)
    {
        if (!component.Started && !component.QueuedForStart)
        {
            component.QueuedForStart = true;
            pendingStarts.Add(component);
        }
    }

    internal void OnActivated(SceneObject activated)
    {
        // PERF: one reused buffer; queueing a start calls no hook, so it cannot re-enter.
        activatedComponents.Clear();
        activated.CollectComponents(activatedComponents);
        foreach (var component in activatedComponents)
        {
            QueueStart(component);
        }

        activatedComponents.Clear();
    }

    private void RunFixedSteps(float scaled)
    {
        fixedAccumulator += scaled;
        const double epsilon = 1e-6;
        while (fixedAccumulator + epsilon >= GameTime.FixedStepLength)
        {
            fixedAccumulator -= GameTime.FixedStepLength;
            if (fixedAccumulator < 0)
            {
                fixedAccumulator = 0;
            }

            Time.InFixedStep = true;
            Time.DeltaTime = GameTime.FixedStepLength;
            RunStarts();
            RunHooks(fixedHooks, HookMask.FixedStep);
            Navigation.Step(GameTime.FixedStepLength);

            // Objects switched on by this step's hooks start before they hear of their first contacts.
            RunStarts();
            Physics.StepTriggers();
            Time.FixedTime += GameTime.FixedStepLength;
            Time.FixedStepCount++;
            Time.InFixedStep = false;
        }
    }

    // The walk follows hook order, not indexes: a hook that switches others on or off changes the
    // list under it, and then the walk finds its place again after the last one it ran. Components
    // added or revived during the walk come later than its end and wait for the next pass.
    private void RunHooks(HookList hooks, HookMask hook, IOverlay? overlay = null)
    {
        var end = nextHookOrder;
        var version = hooks.Version;
        var lastRun = long.MinValue;
        for (var i = 0; ; i++)
        {
            if (hooks.Version != version)
            {
                version = hooks.Version;
                i = hooks.IndexAfter(lastRun);
            }

            if (i >= hooks.Count)
            {
                return;
            }

            var component = hooks[i];
            if (component.HookOrder >= end)
            {
                return;
            }

            lastRun = component.HookOrder;
            HookEntriesVisited++;
            switch (hook)
            {
                case HookMask.FixedStep:
                    component.FixedStep();
                    break;
                case HookMask.Frame:
                    component.Frame();
                    break;
                default:
                    component.DrawOverlay(overlay!);
                    break;
            }
        }
    }

    private void RunStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var component = pendingStarts[i];
            component.QueuedForStart = false;
            if (component.Started || component.Destroyed || !component.IsActiveAndEnabled)
            {
                continue;
            }

            component.Started = true;
            Relist(component);
            component.FirstFrame();
        }

        pendingStarts.Clear();
    }

    private void DeliverPress()
    {
        var camera = MainCamera;
        if (camera == null || !camera.IsPresent())
        {
            return;
        }

        var ray = camera.ScreenPointToRay(Pointer.Position);
        if (!Physics.Raycast(ray, out var hit, Layers.DefaultRaycastMask))
        {
            return;
        }

        pressTargets.Clear();
        pressTargets.AddRange(hit.Object.Components);
        foreach (var component in pressTargets)
        {
            if (component.Started && component.IsActiveAndEnabled)
            {
                component.PointerPressed();
            }
        }
    }

    private void ProcessRemovals()
    {
        for (var i = delayedRemovals.Count - 1; i >= 0; i--)
        {
            var (target, time) = delayedRemovals[i];
            if (target.IsRemoved)
            {
                delayedRemovals.RemoveAt(i);
            }
            else if (time <= scaledTime)
            {
                delayedRemovals.RemoveAt(i);
                Remove(target);
            }
        }

        ProcessReleases();
        if (removals.Count == 0)
        {
            return;
        }

        // By index: a removal hook may ask for more removals, which are processed in this pass.
        for (var i = 0; i < removals.Count; i++)
        {
            var target = removals[i];
            if (target.IsRemoved)
            {
                continue;
            }

            target.DetachForRemoval();
            target.MarkRemovedRecursive();
        }

        removals.Clear();
    }

    /// <summary>A pooled tree starts again as a new clone would: components unstarted, their hooks and the root last.</summary>
    internal void Revive(SceneObject root, List<Component> components)
    {
        RemoveRoot(root);
        roots.Add(root);
        foreach (var component in components)
        {
            component.Started = false;
            Relist(component);
            component.HookOrder = nextHookOrder++;
            QueueStart(component);
        }
    }

    private void ProcessReleases()
    {
        for (var i = 0; i < delayedReleases.Count; i++)
        {
            var (target, whole, time) = delayedReleases[i];
            if (target.IsRemoved)
            {
                delayedReleases.RemoveAt(i--);
            }
            else if (time <= scaledTime)
            {
                delayedReleases.RemoveAt(i--);
                if (whole != null)
                {
                    whole.Pool.Return(whole);
                }
                else
                {
                    target.SetActive(false);
                }
            }
        }
    }

    private void ReloadScene()
    {
        var doomed = new List<SceneObject>();
        foreach (var root in roots)
        {
            if (!root.SurvivesLoad)
            {
                doomed.Add(root);
            }
        }

        foreach (var root in doomed)
        {
            root.DetachForRemoval();
            root.MarkRemovedRecursive();
        }

        delayedRemovals.Clear();
        delayedReleases.Clear();
        Tasks.RunDue();
        Navigation.ClearWalkableArea();
        Ui.Pictures.Clear();
        BuildScene();
    }

    private void BuildScene()
    {
        SceneLoadCount++;
        scene.Build(this);
    }
}
