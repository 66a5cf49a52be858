using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>
/// Picks where to drop a shell: the point, among where the living enemies will be when it lands,
/// with the most enemies within the blast; ties go to the group nearest the castle.
/// </summary>
public sealed class TargetPicker
{
    private readonly List<Vector3> predicted = [];
    private readonly CannonAim aim;

    public TargetPicker(CannonAim aim)
    {
        this.aim = aim;
    }

    /// <summary>The chosen landing point and how many enemies it covers, or none when no enemy is in reach.</summary>
    public (Vector3 Target, int Count)? Pick(BotView view, Castle castle, IReadOnlyList<Enemy> enemies, float fixedStep)
    {
        predicted.Clear();
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.isDie || !enemy.Object.ActiveInHierarchy)
            {
                continue;
            }

            // Lead the walk by the shell's flight to where the enemy stands now.
            var position = enemy.Object.Position;
            var flight = aim.Solve(castle, position).Samples * fixedStep;
            var velocity = enemy.agent?.Velocity ?? Vector3.Zero;
            predicted.Add(position + new Vector3(velocity.X, 0f, velocity.Z) * flight);
        }

        (Vector3 Target, int Count)? best = null;
        for (var i = 0; i < predicted.Count; i++)
        {
            var solution = aim.Solve(castle, predicted[i]);
            var radius = CannonAim.BlastRadius(castle, solution.Aim.Length());
            // Out of reach, or only with a pull that would leave the screen.
            if (!solution.Lands || Flat(solution.Landing - predicted[i]).Length() > radius
                || !view.OnScreen(view.ScreenPoint(castle.DragPointForAim(solution.Aim))))
            {
                continue;
            }

            var centre = Vector3.Zero;
            var count = 0;
            for (var j = 0; j < predicted.Count; j++)
            {
                if (Flat(predicted[j] - predicted[i]).Length() <= radius)
                {
                    centre += predicted[j];
                    count++;
                }
            }

            centre /= count;
            if (best == null || count > best.Value.Count || (count == best.Value.Count && centre.Z < best.Value.Target.Z))
            {
                best = (centre, count);
            }
        }

        return best;
    }

    /// <summary>The centre of the most enemies within the radius of one of them, wherever they are; none without enemies.</summary>
    public static Vector3? Densest(IReadOnlyList<Enemy> enemies, float radius)
    {
        Vector3? best = null;
        var bestCount = 0;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].isDie)
            {
                continue;
            }

            var centre = Vector3.Zero;
            var count = 0;
            for (var j = 0; j < enemies.Count; j++)
            {
                if (!enemies[j].isDie && Flat(enemies[j].Object.Position - enemies[i].Object.Position).Length() <= radius)
                {
                    centre += enemies[j].Object.Position;
                    count++;
                }
            }

            if (count > bestCount)
            {
                best = centre / count;
                bestCount = count;
            }
        }

        return best;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
