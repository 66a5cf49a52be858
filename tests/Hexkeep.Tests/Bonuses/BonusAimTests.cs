/*
 * Drives the aimed bonuses, bomb and mine, with pointer input on a running battle. PlayBonus takes
 * the cannon out of use and waits for a hold; pressing on walkable ground shows a marker, moving
 * drags it, and releasing places the bonus and hands the cannon back. Each press, move or release
 * is followed by at least one step, so that the game can react before the state is read.
 */
using System.Numerics;
using Hexkeep.Game;
using Type = Hexkeep.Game.BonusesManager.BonusType;

namespace Hexkeep.Tests.Bonuses;

public sealed class BonusAimTests
{
    [Fact]
    public void ABombFollowsTheHeldPointerOverWalkableGroundAndDropsWhereItIsReleased()
    {
        var game = BonusHost.InBattle(buildings: false);
        var addButtons = game.Bonuses.addButtons!;
        game.Bonuses.PlayBonus((int)Type.Bomb);

        Assert.False(game.Game.Castle.canFire);
        Assert.False(addButtons.ActiveSelf);
        Assert.True(game.Banner(Type.Bomb).ActiveSelf);

        // The reload does not load the cannon while the bomb waits.
        game.Seconds(game.Game.Castle.timeFire + 1f);
        Assert.False(game.Game.Castle.canFire);

        game.Host.Press(game.FieldPoint(6f));
        game.Step(1);
        var aim = game.Bonuses.aim!;
        Assert.True(aim.ActiveSelf);
        Assert.Equal(6f, aim.Position.Z, 1);
        game.Host.Move(game.FieldPoint(9f));
        game.Step(2);
        Assert.Equal(9f, aim.Position.Z, 1);
        Assert.Equal(0f, aim.Position.Y, 3);
        game.Host.Release(game.FieldPoint(9f));
        game.Step(1);

        // The release ends the bonus at once: cannon, buttons and bonus state are back while the
        // bomb is still in the air.
        var bomb = game.Engine.Find("Bomb");
        Assert.NotNull(bomb);
        Assert.False(aim.ActiveSelf);
        Assert.True(game.Game.Castle.canFire);
        Assert.True(addButtons.ActiveSelf);
        Assert.False(game.Bonuses.bonusActive);
        Assert.Equal(Type.None, game.Bonuses.bonusNow);

        // It falls onto the spot and blows up there.
        game.Step(1);
        // Still more than one unit up after a further frame, so the bomb really falls and is not
        // placed straight on the ground.
        Assert.True(bomb!.Position.Y > 1f);
        Assert.True(game.Host.StepUntil(() => game.Sounds.PlayCount("Boom") > 0, 200), "the bomb never went off");
        Assert.Equal(9f, bomb.Position.Z, 1);
        Assert.Equal(0f, bomb.Position.Y, 2);
    }

    /// <summary>
    /// The ground at x -7.5 is not walkable, so the hold never shows the marker. Its release must
    /// leave the bonus armed and the cannon held, or the player would lose the bomb without placing
    /// it.
    /// </summary>
    [Fact]
    public void AReleaseBeforeTheMarkerShowedPlacesNothingAndTheNextHoldCarriesOn()
    {
        var game = BonusHost.InBattle(buildings: false);
        game.Bonuses.PlayBonus((int)Type.Bomb);
        var offGround = game.Host.ScreenPointOf(new Vector3(-7.5f, 0f, 6f));

        game.Host.Press(offGround);
        game.Step(2);
        game.Host.Release(offGround);
        game.Step(2);

        Assert.Null(game.Engine.Find("Bomb"));
        Assert.True(game.Bonuses.startAim);
        Assert.True(game.Bonuses.canBomb);
        Assert.False(game.Game.Castle.canFire);

        game.Host.Press(game.FieldPoint(7f));
        game.Step(1);
        game.Host.Release(game.FieldPoint(7f));
        game.Step(1);

        Assert.NotNull(game.Engine.Find("Bomb"));
    }

    [Fact]
    public void AReleaseOutsideTheWindowDropsTheBombAtTheLastMarkerPosition()
    {
        var game = BonusHost.InBattle(buildings: false);
        game.Bonuses.PlayBonus((int)Type.Bomb);

        game.Host.Press(game.FieldPoint(8f));
        game.Step(1);
        // Kept as the expected landing spot, since the pointer next moves to where no ground can
        // be aimed at. Later just X and Z are compared, because the bomb's height changes as it
        // falls.
        var marked = game.Bonuses.aim!.Position;
        game.Host.Move(new Vector2(-300f, 1400f));
        game.Step(2);
        game.Host.Release(new Vector2(-300f, 1400f));
        game.Step(2);

        var bomb = game.Engine.Find("Bomb");
        Assert.NotNull(bomb);
        Assert.Equal(marked.X, bomb!.Position.X, 2);
        Assert.Equal(marked.Z, bomb.Position.Z, 2);
        Assert.True(game.Game.Castle.canFire);
    }

    /// <summary>
    /// A press belongs to the control it began on. Dragging from the pause button onto walkable
    /// ground therefore starts no aim, and the mine stays available for a later hold.
    /// </summary>
    [Fact]
    public void APressTakenByAControlDoesNotAimAMineAtTheGroundBehindIt()
    {
        var game = BonusHost.InBattle(buildings: false);
        game.Bonuses.PlayBonus((int)Type.Mine);
        var pause = game.Game.Widget("Pause").Position;

        game.Host.Press(new Vector2(pause.X, pause.Y));
        game.Step(1);
        game.Host.Move(game.FieldPoint(5f));
        game.Step(2);
        game.Host.Release(game.FieldPoint(5f));
        game.Step(1);

        Assert.False(game.Bonuses.startAim);
        Assert.Null(game.Engine.Find("Mine"));
        Assert.True(game.Bonuses.canMine);
    }

    [Fact]
    public void AMineArmsThenGoesOffUnderAnEnemyThatComesNear()
    {
        var game = BonusHost.InBattle(buildings: false);
        var enemy = game.Enemies[0];
        var hp = enemy.hp;
        // Three units towards lower z, on the path the enemy walks, so that it comes to the mine
        // by itself.
        var ahead = enemy.Object.Position + new Vector3(0f, 0f, -3f);
        game.Bonuses.PlayBonus((int)Type.Mine);

        // The height is set to 0 so that the screen point lies on the ground, whatever the enemy's
        // own height.
        var point = game.Host.ScreenPointOf(ahead with { Y = 0f });
        game.Host.Press(point);
        game.Step(1);
        game.Host.Release(point);
        game.Step(1);

        var mine = game.Engine.Find("Mine")!.GetComponent<MineBoom>()!;
        // A new mine is not armed yet. Its timer must have reached 1 by the time it explodes,
        // which is checked below.
        Assert.False(mine.canBoom);
        Assert.True(game.Game.Castle.canFire);
        Assert.True(game.Host.StepUntil(() => mine.explosion, 60 * 20), "the mine never went off");
        Assert.True(mine.timer >= 1f);
        // The blast may kill or merely wound, so either outcome passes.
        Assert.True(enemy.isDie || enemy.hp < hp);
    }
}
