using System.Numerics;

namespace Hexkeep.Platform;

public sealed class EngineOptions
{
    public required IScene Scene { get; init; }

    public SaveStore Store { get; init; } = SaveStore.InMemory();

    public IAudioBackend AudioBackend { get; init; } = new SilentAudioBackend();

    public int Seed { get; init; } = 12345;

    public Vector2 ScreenSize { get; init; } = new(540, 960);

    public Action<string>? LogSink { get; init; }

    /// <summary>The font's advances for fitting labels (see <see cref="UiSystem.Metrics"/>).</summary>
    public FontMetrics? FontMetrics { get; init; }

    /// <summary>
    /// An off-screen stage (a picture's small scene): it never becomes the running engine, so the
    /// game's engine and its managers stay live while a picture is drawn.
    /// </summary>
    public bool IsStage { get; init; }

    /// <summary>A window draws this scene. Headless nobody sees it, so what only shows (a unit's pose) is left out.</summary>
    public bool Drawn { get; init; }
}
