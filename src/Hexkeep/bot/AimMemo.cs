using System.Numerics;
using Hexkeep.Game;

namespace Hexkeep.Bot;

/// <summary>
/// Aim solutions already found, by the exact bits of their target, for as long as everything the
/// solution reads of the castle stays as it was (it is a pure function of those and the target).
/// Two generations: a full one becomes the old one, and a hit in the old one is kept anew, so the
/// points asked for lately stay without the memo growing.
/// </summary>
internal sealed class AimMemo
{
    private const int GenerationSize = 512;

    private Dictionary<PointBits, CannonAim.Solution> recent = new(GenerationSize);
    private Dictionary<PointBits, CannonAim.Solution> older = new(GenerationSize);
    private AimInputs inputs;

    /// <summary>The solution found before for this target with the castle as it is now, if any.</summary>
    public CannonAim.Solution? Find(Castle castle, Vector3 target)
    {
        var now = AimInputs.Of(castle);
        if (now != inputs)
        {
            recent.Clear();
            older.Clear();
            inputs = now;
            return null;
        }

        var key = new PointBits(target);
        if (recent.TryGetValue(key, out var solution))
        {
            return solution;
        }

        if (older.TryGetValue(key, out solution))
        {
            Keep(key, solution);
            return solution;
        }

        return null;
    }

    /// <summary>Remembers a solution found with the castle as the last <see cref="Find"/> saw it.</summary>
    public void Keep(Vector3 target, CannonAim.Solution solution) => Keep(new PointBits(target), solution);

    private void Keep(PointBits key, CannonAim.Solution solution)
    {
        if (recent.Count >= GenerationSize)
        {
            (older, recent) = (recent, older);
            recent.Clear();
        }

        recent[key] = solution;
    }
}
