/*
 * Keeps a separate list per renderer type, in registration order, which the components join from
 * their Created hook and leave from Removed.
 */
namespace Hexkeep.Platform;

/// <summary>Every live renderer, kept so the renderer walks flat lists instead of the whole tree.</summary>
public sealed class RenderRegistry
{
    private readonly RemovableList<MeshRenderer> meshes = new();
    private readonly RemovableList<LineRenderer> lines = new();
    private readonly RemovableList<ParticleEffect> particles = new();

    /// <summary>
    /// Reading first sweeps destroyed entries out of this same list, so a read after a removal can
    /// invalidate an enumeration already under way.
    /// </summary>
    public IReadOnlyList<MeshRenderer> Meshes => meshes.Items;

    public IReadOnlyList<LineRenderer> Lines => lines.Items;

    public IReadOnlyList<ParticleEffect> Particles => particles.Items;

    internal void Register(MeshRenderer renderer) => meshes.Add(renderer);

    internal void Register(LineRenderer renderer) => lines.Add(renderer);

    internal void Register(ParticleEffect effect) => particles.Add(effect);

    /// <summary>
    /// Only counts the removal; the sweep finds entries by their Destroyed flag, so that must be
    /// set before this call.
    /// </summary>
    internal void Unregister(MeshRenderer renderer) => meshes.Remove(renderer);

    internal void Unregister(LineRenderer renderer) => lines.Remove(renderer);

    internal void Unregister(ParticleEffect effect) => particles.Remove(effect);
}
