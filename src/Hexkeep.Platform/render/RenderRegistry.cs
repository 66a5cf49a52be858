namespace Hexkeep.Platform;

/// <summary>Every live renderer, kept so the renderer walks flat lists instead of the whole tree.</summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> meshes = [];
    private readonly List<LineRenderer> lines = [];
    private readonly List<ParticleEffect> particles = [];

    public IReadOnlyList<MeshRenderer> Meshes => meshes;

    public IReadOnlyList<LineRenderer> Lines => lines;

    public IReadOnlyList<ParticleEffect> Particles => particles;

    internal void Register(MeshRenderer renderer) => meshes.Add(renderer);

    internal void Register(LineRenderer renderer) => lines.Add(renderer);

    internal void Register(ParticleEffect effect) => particles.Add(effect);

    internal void Unregister(MeshRenderer renderer) => meshes.Remove(renderer);

    internal void Unregister(LineRenderer renderer) => lines.Remove(renderer);

    internal void Unregister(ParticleEffect effect) => particles.Remove(effect);
}
