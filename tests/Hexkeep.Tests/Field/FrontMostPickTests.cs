using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Field;

/// <summary>A press picks the building drawn under the pointer, even where the one in front has its press box.</summary>
public sealed class FrontMostPickTests
{
    [Fact]
    public void APressOnATowersVisibleBaseBehindABarracksPicksTheTower()
    {
        var game = Onboarded.Start(screenSize: new Vector2(540, 960));
        game.Step(2);
        var cells = Hexagons.Instance!.hexagons;
        var registry = game.Registry;

        // A barracks in the front row and a tall tower in the row behind it, as near as the rows allow.
        var front = cells.OrderBy(c => c.Position.Z).ThenBy(c => MathF.Abs(c.Position.X)).First();
        var behind = cells.Where(c => c.Position.Z > front.Position.Z + 0.5f).OrderBy(c => Vector2.Distance(new(c.Position.X, c.Position.Z), new(front.Position.X, front.Position.Z))).First();
        registry.AddBuilding(Building.Type.Casern, 3, front);
        registry.AddBuilding(Building.Type.Tower, 3, behind);
        game.Step(60);
        var barracks = registry.CheckFreeHexagon(front)!;
        var tower = registry.CheckFreeHexagon(behind)!;

        // A point where the barracks' press box lies over the drawn tower.
        var camera = game.Engine.MainCamera!;
        Vector2? spot = null;
        for (var y = 0f; y < 960f && spot == null; y += 2f)
        {
            for (var x = 0f; x < 540f && spot == null; x += 2f)
            {
                var ray = camera.ScreenPointToRay(new Vector2(x, y));
                if (game.Engine.Physics.Raycast(ray, out var hit, Layers.DefaultRaycastMask) && hit.Collider.Object == barracks.Object
                    && DrawnPick.FrontMost(registry.buildings, ray) == tower)
                {
                    spot = new Vector2(x, y);
                }
            }
        }

        Assert.True(spot.HasValue, "the barracks' box covers none of the drawn tower here");
        game.Host.Press(spot!.Value);
        game.Step(2);

        Assert.True(tower.isDragging);
        Assert.False(barracks.isDragging);
        game.Host.Release();
        game.Step(2);
    }
}
