/*
 * Checks that the menu's quit control raises the engine's quit request, and that a whole program
 * run stops on it with its progress saved. The first test taps the control in a driven game. The
 * second finds its place in such a game, writes a pointer script from it and hands that to a
 * headless run working on a copied progress file. Each test works in a temporary directory of its
 * own, which Dispose deletes with its contents.
 */
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Tests.Content;
using Hexkeep.Tests.Desktop;

namespace Hexkeep.Tests.Menu;

public sealed class QuitTests : IDisposable
{
    private const string QuitButton = "Toggle " + LabelKeys.Quit;
    private readonly DirectoryInfo directory = Directory.CreateTempSubdirectory("hexkeep-quit-");

    public void Dispose() => directory.Delete(recursive: true);

    [Fact]
    public void TheMenusQuitEndsTheGameAndIsNotOfferedInBattle()
    {
        var player = Onboarded.Start();
        player.Step(5);
        Assert.False(player.Engine.QuitRequested);

        player.StartBattle();
        // VisibleButton throws when no such button is on show, so the exception is the proof that
        // the battle does not offer it.
        Assert.Throws<InvalidOperationException>(() => player.VisibleButton(QuitButton));
        Assert.False(player.Engine.QuitRequested);

        var fresh = Onboarded.Start();
        fresh.Step(5);
        fresh.TapButton(QuitButton);

        Assert.True(fresh.Engine.QuitRequested);
        Assert.Contains("Quit", fresh.Engine.Log.Lines);
    }

    [Fact]
    public async Task ATapOnQuitEndsTheRunAfterThatFrameWithTheProgressKept()
    {
        var progress = Path.Combine(directory.FullName, "progress.json");
        // The run writes its progress back, so it gets a copy and the repository's file stays as
        // it is.
        File.Copy(Path.Combine(RepositoryRoot(), ".ci", "onboarded-progress.json"), progress);
        var script = Path.Combine(directory.FullName, "quit.txt");
        // Quit sits below the language buttons, so where it is depends on the languages shipped.
        var menu = Onboarded.Start();
        menu.Step(5);
        var (x, y, width, height) = menu.VisibleButton(QuitButton).ScreenRect;
        // The script takes fractions of the screen, here the button's centre: x 200 and width 140
        // on a screen 540 wide give 0.5. The invariant format keeps the decimal point whatever the
        // machine's culture.
        var at = FormattableString.Invariant($"{(x + (width / 2f)) / menu.Engine.ScreenSize.X:0.####} {(y + (height / 2f)) / menu.Engine.ScreenSize.Y:0.####}");
        // The first tap, at frames 20 and 21, buys the barracks; the second, at 40 and 41, quits.
        File.WriteAllText(script, $"20 down 0.1 0.96\n21 up 0.1 0.96\n40 down {at}\n41 up {at}\n");

        var (code, output, error) = await ProgramTests.RunAsync("--headless", "--frames", "600", "--script", script, "--save", progress, "--seed", "3");

        Assert.Equal(0, code);
        Assert.Equal(string.Empty, error);
        // The release comes at frame 41. Counted from 0, that is the 42nd frame and the last, far
        // short of the 600 allowed.
        Assert.Contains("headless: 42 frames", output);

        // The barracks bought before quitting is in the progress file: its price grew once.
        var economy = Hexkeep.Content.GameDataLoader.Shipped.Economy;
        // The cast cuts the fraction off, so the stored price is a whole number.
        var grown = (int)(economy.GrowPrice * economy.CostCasern);
        Assert.Contains($"\"{StoreKeys.CostCasern}\": {grown}", File.ReadAllText(progress));
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds the solution file. Above the top
    /// folder Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Hexkeep.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("The repository root was not found.");
    }
}
