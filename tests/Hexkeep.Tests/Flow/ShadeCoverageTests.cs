/*
 * Opens the dimmed screens one after another in a single game and compares the rectangle of each
 * shade with the window. The break and the pause are closed again before the next screen opens,
 * and the win comes last because it ends the battle. Failures are collected as text and asserted
 * once, so one run names all the screens that fall short.
 */
using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;
using Hexkeep.Tests.Content;

namespace Hexkeep.Tests.Flow;

/// <summary>
/// The shades under the bonus break, the pause panel and the result panels dim the whole window at
/// any shape, not only the portrait column the widgets are laid out in.
/// </summary>
public sealed class ShadeCoverageTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    [InlineData(540, 1200)]
    [InlineData(2400, 1080)]
    public void EveryShadeCoversTheWholeWindow(int width, int height)
    {
        var game = Onboarded.Start(screenSize: new Vector2(width, height));
        game.StartBattle();
        var problems = new List<string>();

        BonusesManager.Instance!.BonusBrake(true);
        // The shade is measured after a frame has passed with the panel open.
        game.Step(1);
        Check(game.Engine, game.Widget("Shade", game.Widget("Bonus Break Panel")), "bonus break", problems);
        BonusesManager.Instance!.BonusBrake(false);
        game.Step(1);

        PauseMenu.Instance!.Open();
        game.Step(1);
        Check(game.Engine, game.Widget("Shade", game.Widget("Pause Panel")), "pause", problems);
        PauseMenu.Instance!.Resume();
        game.Step(1);

        game.Flow.WinGame();
        game.Step(1);
        Check(game.Engine, game.Widget("Shade", game.Screens.winPanel), "win", problems);
        // The loss shade is measured after a win as well, since Check reads only the rectangle and
        // not whether the panel is visible.
        Check(game.Engine, game.Widget("Shade", game.Screens.losePanel), "loss", problems);

        Assert.Empty(problems);
    }

    /// <summary>
    /// A shade passes when its edges lie on or beyond the window's. In a 1600 wide window, a shade
    /// at x 530 with width 540 fails on both sides, while x 0 with width 1600 just passes.
    /// </summary>
    private static void Check(Engine engine, SceneObject shade, string screen, List<string> problems)
    {
        var (x, y, w, h) = shade.GetComponent<UiRect>()!.ScreenRect;
        var window = engine.ScreenSize;
        if (x > 0f || y > 0f || x + w < window.X || y + h < window.Y)
        {
            problems.Add($"{screen}: the shade covers ({x:0}, {y:0}) to ({x + w:0}, {y + h:0}) of a {window.X}x{window.Y} window");
        }
    }
}
