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
        Assert.Equal((int)(569 * (64f / 2384f)), metrics.AtlasAdvance('i'));
        Assert.True(metrics.Measure("Ш", 24f) > metrics.Measure("л", 24f));
        Assert.Equal(metrics.AtlasAdvance('?'), metrics.AtlasAdvance(0x1F600));
    }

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
        Assert.True(shrinks.FontSize < 20f * 0.71f && shrinks.Width <= width * 0.7f + 0.01f);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void NoLabelOverflowsItsBoxOrOverlapsAControlOnAnyScreen(int width, int height, GameManager_.Language language)
    {
        var problems = new List<string>();
        var visited = new List<string>();

        // The screens the contrast check looks at, reached the same way.
        foreach (var visit in ScreenVisit.All)
        {
            var game = PlayerDriver.Start(ScreenVisit.Progress(0, language, visit.FirstStart), screenSize: new Vector2(width, height));
            game.Step(2);
            if (visit.InBattle)
            {
                game.StartBattle();
                game.Step(5);
            }

            if (!visit.Open(game.Engine))
            {
                continue;
            }

            game.Step(visit.Settle);
            visited.Add(visit.Name);
            Check(game, visit.Name, problems);
        }

        Assert.Contains("choose place", visited);
        Assert.Contains("loss", visited);
        Assert.Empty(problems);
    }

    [Fact]
    public void EveryTextOfEveryLabelFitsItsBoxInBothLanguages()
    {
        var game = Onboarded.Start();
        var metrics = Shipped();
        var problems = new List<string>();
        foreach (var localizer in game.All<TextLocalizator>())
        {
            var label = localizer.Object.GetComponent<UiText>()!;
            var box = label.Object.GetComponent<UiRect>()!.Size;
            foreach (var variant in localizer.variants)
            {
                var layout = TextFitter.Fit(variant.text, label.FontSize, box.X, box.Y, metrics);
                if (layout.Width > box.X + 0.01f || layout.Height > box.Y + 0.01f)
                {
                    problems.Add($"{label.Object.Name} ({variant.localization}): \"{variant.text}\" needs {layout.Width:0.#}x{layout.Height:0.#}, box {box.X}x{box.Y}");
                }
            }
        }

        Assert.NotEmpty(game.All<TextLocalizator>());
        Assert.Empty(problems);
    }

    private static FontMetrics Shipped() => FontMetrics.Shipped ?? throw new InvalidOperationException("The shipped font is not beside the tests.");

    private static void Check(PlayerDriver game, string screen, List<string> problems)
    {
        var screenSize = game.Engine.ScreenSize;
        // What a modal's shade or an open panel hides can be neither read nor touched.
        var controls = game.All<UiButton>().FindAll(button => button.IsActiveAndEnabled && button.Object.ActiveInHierarchy && !CoveredWidgets.Hides(game.Engine, button));
        var hidden = CoveredWidgets.Find(game.Engine, label => Whole(DrawnRect(label.Object.GetComponent<UiRect>()!, label.Layout, label.Align)));
        foreach (var label in game.All<UiText>())
        {
            if (!label.Enabled || !label.Object.ActiveInHierarchy || string.IsNullOrEmpty(label.Text) || hidden.Contains(label))
            {
                continue;
            }

            var rect = label.Object.GetComponent<UiRect>()!;
            var layout = label.Layout;
            var name = $"{screen}: {label.Object.Name} \"{label.Text}\"";
            if (layout.Width > rect.Size.X + 0.01f || layout.Height > rect.Size.Y + 0.01f)
            {
                problems.Add($"{name} needs {layout.Width:0.#}x{layout.Height:0.#}, box {rect.Size.X}x{rect.Size.Y}");
            }

            var drawn = DrawnRect(rect, layout, label.Align);
            if (drawn.Left < -0.5f || drawn.Top < -0.5f || drawn.Right > screenSize.X + 0.5f || drawn.Bottom > screenSize.Y + 0.5f)
            {
                problems.Add($"{name} leaves the window: {drawn}");
            }

            foreach (var control in controls)
            {
                if (IsWithin(label.Object, control.Object) || IsWithin(control.Object, label.Object))
                {
                    continue;
                }

                var (x, y, w, h) = control.Object.GetComponent<UiRect>()!.ScreenRect;
                var overlapX = MathF.Min(drawn.Right, x + w) - MathF.Max(drawn.Left, x);
                var overlapY = MathF.Min(drawn.Bottom, y + h) - MathF.Max(drawn.Top, y);
                if (overlapX > 0.5f && overlapY > 0.5f)
                {
                    problems.Add($"{name} overlaps the control {control.Object.Name}");
                }
            }
        }
    }

    /// <summary>The pixels the fitted text covers: its lines' extent aligned in the box as the renderer aligns it.</summary>
    private static (float Left, float Top, float Right, float Bottom) DrawnRect(UiRect rect, TextLayout layout, TextAlign align)
    {
        var (x, y, width, height) = rect.ScreenRect;
        var (left, top, textWidth, textHeight) = layout.PlacedIn(x, y, width, height, width / rect.Size.X, align);
        return (left, top, left + textWidth, top + textHeight);
    }

    private static (int Left, int Top, int Right, int Bottom) Whole((float Left, float Top, float Right, float Bottom) rect) =>
        ((int)MathF.Floor(rect.Left), (int)MathF.Floor(rect.Top), (int)MathF.Ceiling(rect.Right), (int)MathF.Ceiling(rect.Bottom));

    private static bool IsWithin(SceneObject node, SceneObject ancestor)
    {
        for (var at = node; at != null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
