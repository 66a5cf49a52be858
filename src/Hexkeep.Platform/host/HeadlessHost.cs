using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// Runs a scene without a window: an in-memory store unless one is given, a fixed frame time,
/// a recording audio backend, and the pointer fed before each frame from the given source (a
/// pointer script, say) and from <see cref="Scripted"/>, the finger that <see cref="Press"/>,
/// <see cref="Tap(Vector2)"/>, <see cref="Drag"/> and the like move. Tests, drivers and the
/// desktop's --headless mode use it.
/// </summary>
public sealed class HeadlessHost
{
    private readonly IPointerSource? source;

    public HeadlessHost(IScene scene, SaveStore? store = null, int seed = 12345, Vector2? screenSize = null, float frameTime = 1f / 60f, IAudioBackend? audio = null, IPointerSource? pointerSource = null, bool drawn = false)
    {
        source = pointerSource;
        FrameTime = frameTime;
        AudioBackend = audio ?? new RecordingAudioBackend();
        Recording = AudioBackend as RecordingAudioBackend;
        Engine = new Engine(new EngineOptions
        {
            Scene = scene,
            Store = store ?? SaveStore.InMemory(),
            AudioBackend = AudioBackend,
            Seed = seed,
            ScreenSize = screenSize ?? new Vector2(540, 960),
            FontMetrics = FontMetrics.Shipped,
            Drawn = drawn,
        });
        Engine.EnsureSceneBuilt();
    }

    public Engine Engine { get; }

    public IAudioBackend AudioBackend { get; }

    /// <summary>The backend as a recorder (the default), or null when another backend was given.</summary>
    public RecordingAudioBackend? Recording { get; }

    public float FrameTime { get; set; }

    public Pointer Pointer => Engine.Pointer;

    /// <summary>The finger moved from code; what it queues reaches the pointer as the next frame begins.</summary>
    public ScriptedPointer Scripted { get; } = new();

    /// <summary>Frames stepped so far (the frame number the pointer source is fed next).</summary>
    public int Frame { get; private set; }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps whole frames until at least this many scaled seconds have passed (unscaled when paused).</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        StepFrames(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds, up to a number of frames; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>Screen pixels of a point given as fractions of the window from the top-left.</summary>
    public Vector2 ScreenFraction(float x, float y) => new(x * Engine.ScreenSize.X, y * Engine.ScreenSize.Y);

    /// <summary>Where a world point shows on the screen, through the main camera.</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        var camera = Engine.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        var point = camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    public void Press(Vector2 screen) => Scripted.Press(screen);

    public void Move(Vector2 screen) => Scripted.MoveTo(screen);

    /// <summary>Lets go where the finger is.</summary>
    public void Release() => Scripted.Release(Scripted.Position);

    public void Release(Vector2 screen) => Scripted.Release(screen);

    /// <summary>Presses for one frame and releases on the next: a tap.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        StepFrames(1);
        Release(screen);
        StepFrames(1);
    }

    /// <summary>Taps a widget at the centre of its rectangle.</summary>
    public void Tap(UiRect widget)
    {
        var (x, y, width, height) = widget.ScreenRect;
        Tap(new Vector2(x + width / 2, y + height / 2));
    }

    /// <summary>Presses on a scene object where the camera shows it.</summary>
    public void PressOn(SceneObject target) => Press(ScreenPointOf(target.Position));

    /// <summary>Press at one point, move there in even steps over the given frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        StepFrames(1);
        for (var i = 1; i <= frames; i++)
        {
            Move(PortableMath.Lerp(from, to, i / (float)frames));
            StepFrames(1);
        }

        Release(to);
        StepFrames(1);
    }

    private void Step()
    {
        source?.Feed(Engine.Pointer, Frame, Engine.ScreenSize);
        Scripted.Feed(Engine.Pointer, Frame, Engine.ScreenSize);
        Engine.Step(FrameTime);
        Frame++;
    }
}
