/*
 * Plays each bonus at several window sizes and checks where its banner ends up on the screen.
 * Banners supplies the pairs of bonus and size, and the test starts a new battle for each, plays
 * the bonus from its slot and gathers the visible pieces. Each piece is then held against the
 * window's edges, the controls and the walkable ground.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;
using static Hexkeep.Tests.Content.ScreenLayout;
using Type = Hexkeep.Game.BonusesManager.BonusType;

namespace Hexkeep.Tests.Bonuses;

/// <summary>
/// A bonus's banner, shown as it is played, lies inside the window and over neither a control (the
/// speed control above all) nor the ground the enemies walk on.
/// </summary>
public sealed class BannerLayoutTests
{
    /// <summary>
    /// Crosses each bonus kind with three sizes, so a kind added to BonusKinds.All is covered
    /// without a change here. The first two sizes share the 9:16 shape and differ only in scale.
    /// </summary>
    public static TheoryData<Type, int, int> Banners()
    {
        var data = new TheoryData<Type, int, int>();
        foreach (var kind in BonusKinds.All)
        {
            data.Add(kind.Type, 540, 960);
            data.Add(kind.Type, 1080, 1920);

            // A laptop's window, wider than the portrait reference.
            data.Add(kind.Type, 1280, 800);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Banners))]
    public void ABannerShowsInsideTheWindowClearOfTheControlsAndTheEnemiesWay(Type type, int width, int height)
    {
        var game = BonusHost.InBattle(screenSize: new Vector2(width, height));
        game.Give(type);
        // The inventory starts empty, so the bonus just given lies in slot 0.
        game.TapSlot(0);
        var banner = game.Banner(type);
        Assert.True(banner.ActiveInHierarchy);

        var parts = new List<SceneObject>();
        foreach (var rect in game.Game.All<UiRect>())
        {
            // The countdown ring is picked by name as well, so that it is checked even where it
            // does not lie under the banner. Hidden pieces are left out, as they cover nothing.
            if (rect.Object.ActiveInHierarchy && (rect.Object.IsWithin(banner) || rect.Object.Name == "Bonus Timer"))
            {
                parts.Add(rect.Object);
            }
        }

        var speed = Rect(game.Game.VisibleButton("Speed").Object);
        foreach (var part in parts)
        {
            var shown = Rect(part);
            // Touching an edge is allowed: in a window 540 wide, a right edge at 540 passes and
            // one at 541 fails.
            Assert.True(shown.Left >= 0f && shown.Top >= 0f && shown.Right <= width && shown.Bottom <= height, $"{part.Name} reaches out of the window: {shown}");
            Assert.False(Overlap(shown, speed), $"{part.Name} covers the speed control");
            var ground = OverWalkableGround(game.Game, shown);
            Assert.True(ground == null, $"{part.Name} covers the enemies' ground at {ground}");
            foreach (var control in game.Game.All<UiButton>())
            {
                Assert.False(control.IsActiveAndEnabled && Overlap(shown, Rect(control.Object)), $"{part.Name} covers {control.Object.Name}");
            }
        }
    }
}
