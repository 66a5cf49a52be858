/*
 * Tests text fitting from the smallest piece up: single glyph advances, then TextFitter on one
 * sentence, then TextFitCheck over whole screens. The last two tests plant a bad label on the menu
 * and expect the check to name it, which gives the empty problem lists of the others their
 * meaning. Windows supplies the size and language cases, and the result panel's layout tests draw
 * on it as well. All measuring here that asks for metrics directly goes through Shipped.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Desktop.App;
using Hexkeep.Driver;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

/// <summary>
/// Every label of every screen, in both languages and at both window sizes, laid out with the
/// shipped font's own advances: it stays inside its box and off the controls it shares the screen with.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>
    /// Gives two rows for each shipped language, so two languages make four cases. The larger
    /// window is exactly twice the smaller in both directions, which keeps the shape and changes
    /// only the scale. A language added to the catalog is covered without a change here, provided
    /// its number is a value of the enum.
    /// </summary>
    public static TheoryData<int, int, GameManager_.Language> Windows()
    {
        var windows = new TheoryData<int, int, GameManager_.Language>();
        foreach (var language in LanguageCatalog.Shipped.Languages)
        {
            windows.Add(540, 960, (GameManager_.Language)language.Number);
            windows.Add(1080, 1920, (GameManager_.Language)language.Number);
        }

        return windows;
    }

    [Fact]
    public void MeasuredWidthsAreTheFontsOwnAdvances()
    {
        var metrics = Shipped();

        // DejaVu Sans: 'W' advances 2025 and 'i' 569 of 2048 units; the atlas sets ascender to descender (1901 + 483) at 64 px.
        Assert.Equal((int)(2025 * (64f / 2384f)), metrics.AtlasAdvance('W'));
        // The cast drops the fraction: 'W' comes to 54.36 and is kept as 54, 'i' to 15.27 and is
        // kept as 15.
        Assert.Equal((int)(569 * (64f / 2384f)), metrics.AtlasAdvance('i'));
        // Two Cyrillic letters of unequal width: if both fell back to the same substitute glyph,
        // they would measure alike and this would fail.
        Assert.True(metrics.Measure("Ш", 24f) > metrics.Measure("л", 24f));
        // A code point the atlas does not hold takes the advance of the question mark.
        Assert.Equal(metrics.AtlasAdvance('?'), metrics.AtlasAdvance(0x1F600));
    }

    /// <summary>
    /// One sentence is fitted into three boxes. With a pixel to spare it stays as it is; at 0.7 of
    /// its width and 60 high it breaks into two lines at full size; at the same width but 24 high
    /// there is no room for a second line, so it shrinks.
    /// </summary>
    [Fact]
    public void TextThatFitsIsLeftAsAuthoredAndLongerTextWrapsBeforeItShrinks()
    {
        var metrics = Shipped();
        var width = metrics.Measure("Pull back from the castle", 20f);

        var fits = TextFitter.Fit("Pull back from the castle", 20f, width + 1f, 24f, metrics);
        var wraps = TextFitter.Fit("Pull back from the castle", 20f, width * 0.7f, 60f, metrics);
        var shrinks = TextFitter.Fit("Pull back from the castle", 20f, width * 0.7f, 24f, metrics);

        Assert.Equal(["Pull back from the castle"], fits.Lines);
        Assert.Equal(20f, fits.FontSize);
        Assert.Equal(2, wraps.Lines.Count);
        Assert.Equal(20f, wraps.FontSize);
        Assert.Single(shrinks.Lines);
        // Filling 0.7 of the width takes about 0.7 of the size, so 20 must come down to roughly
        // 14; the limit here is 14.2.
        Assert.True(shrinks.FontSize < 20f * 0.71f && shrinks.Width <= width * 0.7f + 0.01f);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void NoLabelOverflowsItsBoxOrOverlapsAControlOnAnyScreen(int width, int height, GameManager_.Language language)
    {
        // The screens the contrast check looks at, reached the same way.
        var (visited, problems) = TextFitCheck.AllScreens(GameDataLoader.Shipped, language, width, height);

        // An empty problem list proves little if the walk stopped early, so two of the screens
        // must be among those visited.
        Assert.Contains("choose place", visited);
        Assert.Contains("loss", visited);
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryTextOfEveryLabelFitsItsBoxInEveryLanguage()
    {
        var game = Onboarded.Start();

        // Guards against a pass with no localized labels to check.
        Assert.NotEmpty(game.All<TextLocalizator>());
        Assert.Empty(TextFitCheck.EveryText(game.Engine));
    }

    /// <summary>
    /// Plants one label far too long on the menu. The check must report it as needing more room,
    /// and may report no other label.
    /// </summary>
    [Fact]
    public void ALabelTooLongForItsBoxIsFound()
    {
        var engine = new Engine(new EngineOptions { Scene = GameScenes.Create(), Store = ScreenVisit.Progress(0, GameManager_.Language.En, firstStart: false), ScreenSize = new(540, 960), FontMetrics = Shipped() });
        engine.Step(1f / 60f);
        var battle = TextFitCheck.All<UiText>(engine).Find(label => label.Object.Name == "Label battle")!;
        // One word: it cannot wrap, and shrinking stops before it fits.
        battle.Text = new string('W', 400);
        // The new text is laid out by a step, so the check has to come after it.
        engine.Step(1f / 60f);
        var problems = new List<string>();

        TextFitCheck.Check(engine, "menu", problems);

        Assert.Contains(problems, problem => problem.StartsWith("menu: Label battle", StringComparison.Ordinal) && problem.Contains(" needs ", StringComparison.Ordinal));
        Assert.All(problems, problem => Assert.StartsWith("menu: Label battle", problem));
    }

    /// <summary>
    /// At this window a font size of 11 is reported as 11 px, under the least height of 14. It must
    /// be the only problem, as the smaller text still fits its box.
    /// </summary>
    [Fact]
    public void ALabelBelowTheLeastReadableHeightIsFoundAtTheSmallestWindow()
    {
        var engine = new Engine(new EngineOptions { Scene = GameScenes.Create(), Store = ScreenVisit.Progress(0, GameManager_.Language.En, firstStart: false), ScreenSize = new(540, 960), FontMetrics = Shipped() });
        engine.Step(1f / 60f);
        var battle = TextFitCheck.All<UiText>(engine).Find(label => label.Object.Name == "Label battle")!;
        battle.FontSize = 11f;
        engine.Step(1f / 60f);
        var problems = new List<string>();

        TextFitCheck.Check(engine, "menu", problems);

        var problem = Assert.Single(problems);
        Assert.StartsWith("menu: Label battle", problem, StringComparison.Ordinal);
        Assert.Contains("11 px tall, below 14 px", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The metrics are null when the font cannot be found; throwing here names the cause instead of
    /// letting a test go on without them.
    /// </summary>
    private static FontMetrics Shipped() => FontMetrics.Shipped ?? throw new InvalidOperationException("The shipped font is not beside the tests.");
}
