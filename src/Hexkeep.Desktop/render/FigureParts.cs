using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// Which renderers draw a unit's figure (an enemy or a fighter, found up the hierarchy), for the
/// variants that draw figures otherwise or not at all; each renderer is looked up once.
/// </summary>
internal sealed class FigureParts
{
    // PERF: sized for a crowded battle, so the parts of units arriving in waves allocate nothing more.
    private readonly Dictionary<MeshRenderer, FigureOwner?> known = new(8192);
    private readonly Dictionary<Unit, FigureOwner> owners = new(512);

    public bool Contains(MeshRenderer renderer) => OwnerOf(renderer) != null;

    /// <summary>The unit whose figure the renderer draws, or null for any other renderer.</summary>
    public FigureOwner? OwnerOf(MeshRenderer renderer)
    {
        if (!known.TryGetValue(renderer, out var owner))
        {
            for (var node = renderer.Object; node != null && owner == null; node = node.Parent)
            {
                if (node.GetComponent<Unit>() is { } unit)
                {
                    owner = OwnerFor(unit);
                }
            }

            known[renderer] = owner;
        }

        return owner;
    }

    /// <summary>Drops what is known once it far outgrows the live renderers (units come and go all battle).</summary>
    public void Trim(int liveRenderers)
    {
        if (known.Count > (4 * liveRenderers) + 1024)
        {
            known.Clear();
            owners.Clear();
        }
    }

    private FigureOwner OwnerFor(Unit unit)
    {
        if (!owners.TryGetValue(unit, out var owner))
        {
            owner = new FigureOwner(unit, unit.Object.GetComponent<Hexkeep.Content.PoseAnimator>());
            owners.Add(unit, owner);
        }

        return owner;
    }
}
