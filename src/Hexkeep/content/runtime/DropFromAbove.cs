using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>Lifts a placed bomb above its spot and gives its shell the one point to fall to, so it lands and blows up there.</summary>
internal sealed class DropFromAbove : Component
{
    public float height = 8f;

    /// <summary>Before the first fixed step, when an empty point list would blow the bomb up in the air.</summary>
    protected override void FirstFrame()
    {
        var bullet = GetComponent<Bullet>();
        if (bullet == null)
        {
            return;
        }

        var spot = Object.Position;
        bullet.trajectory.Clear();
        bullet.trajectory.Add(spot);
        Object.Position = spot + new Vector3(0f, height, 0f);
    }
}
