using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// Which renderers draw a unit's figure (an enemy or a fighter, found up the hierarchy), for the
/// benchmark variant that leaves them out; each renderer is looked up once.
/// </summary>
internal sealed class FigureParts
{
    private readonly Dictionary<MeshRenderer, bool> known = [];

    public bool Contains(MeshRenderer renderer)
    {
        if (!known.TryGetValue(renderer, out var figure))
        {
            for (var node = renderer.Object; node != null && !figure; node = node.Parent)
            {
                figure = node.GetComponent<Unit>() != null;
            }

            known[renderer] = figure;
        }

        return figure;
    }
}
