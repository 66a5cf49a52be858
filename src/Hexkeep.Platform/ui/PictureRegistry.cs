namespace Hexkeep.Platform;

/// <summary>
/// Pictures larger than icons (comic frames, skin previews): each is a small stage, a scene of the
/// game's own models with its own camera and light, that the renderer builds in an engine of its
/// own, draws into a texture once per size and keeps. A <see cref="UiImage"/> whose
/// <see cref="UiImage.Sprite"/> names a picture shows it like a sprite.
/// </summary>
public sealed class PictureRegistry
{
    private readonly Dictionary<string, IScene> stages = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => stages.Keys;

    /// <summary>Registers a picture; a name given twice is a mistake in the scene's wiring.</summary>
    public void Add(string name, IScene stage)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!stages.TryAdd(name, stage))
        {
            throw new ArgumentException($"The picture '{name}' is registered twice.", nameof(name));
        }
    }

    /// <summary>A reloaded scene registers its pictures again.</summary>
    internal void Clear() => stages.Clear();

    public bool TryGet(string name, out IScene stage) => stages.TryGetValue(name, out stage!);
}
