/*
 * Builds a health bar in a headless host and asks BarQuad.TryMatch whether its back and fill can
 * be drawn as one quad. The first test checks the numbers a match returns; the second spoils the
 * same bar in one way at a time and expects a refusal. Both follow one order: build with Bar,
 * change the widgets, step a frame, and only then read the screen rectangles handed to TryMatch.
 */
using System.Numerics;
using Hexkeep.Content;
using Hexkeep.Desktop.Widgets;
using Hexkeep.Platform;
using Hexkeep.Tests.Platform;

namespace Hexkeep.Tests.Desktop;

/// <summary>Which back-and-fill pairs may be drawn as one quad: only those that look the same as the two drawn apart.</summary>
public sealed class BarQuadTests
{
    /// <summary>
    /// Each name picks a case in the switch of the test below. A name without a case would leave
    /// the bar unchanged, and the test would fail because the bar still matches.
    /// </summary>
    public static TheoryData<string> NotABar => new()
    {
        "fill lower than centre",
        "fill with square corners",
        "fill with an edge",
        "fill is a sprite",
        "fill fills upward",
        "second child",
        "see-through back",
        "back with an edge",
    };

    /// <summary>
    /// The shares cover an ordinary part at two window sizes, and the two ends, empty and full,
    /// which have values of their own.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.37f)]
    [InlineData(540, 960, 0.37f)]
    [InlineData(540, 960, 0f)]
    [InlineData(540, 960, 1f)]
    public void AHealthBarIsOneQuadWhoseFillReachesItsShareInWholePixels(int width, int height, float share)
    {
        var (host, back, fill) = Bar(width, height);
        fill.FillAmount = share;
        host.StepFrames(1);
        var (x, y, w, h) = WidgetRenderer.ScreenRect(back.GetComponent<UiRect>()!);
        var (fx, _, fw, _) = WidgetRenderer.ScreenRect(fill.GetComponent<UiRect>()!);

        Assert.True(BarQuad.TryMatch(back.Object, back, x, y, w, h, out var bar));
        // A partial fill ends on a whole pixel, rounded up: a fill starting at 100 and 50 wide, at
        // 0.37, ends at 118.5 and so reaches 119. Empty and full use the lowest and highest float
        // instead, so that no pixel, or every pixel, lies before the end whatever the rounding.
        var expectedReach = share <= 0f ? float.MinValue : share >= 1f ? float.MaxValue : MathF.Ceiling(fx + fw * share);
        Assert.Equal(expectedReach, bar.Reach);
        Assert.Equal(fx - x, bar.Inset, 3);
        Assert.Equal(WidgetRenderer.CornerRadius(back, w, h), bar.Radius, 3);
        Assert.Same(fill, bar.Fill);
    }

    /// <summary>
    /// The bar starts as one that matches, half full, and each case alters a single trait, so a
    /// refusal can only come from that trait.
    /// </summary>
    [Theory]
    [MemberData(nameof(NotABar))]
    public void APairThatWouldLookDifferentAsOneQuadIsDrawnApart(string change)
    {
        var (host, back, fill) = Bar(540, 960);
        fill.FillAmount = 0.5f;
        switch (change)
        {
            case "fill lower than centre":
                fill.Object.LocalPosition = new Vector3(0f, 1f, 0f);
                break;
            case "fill with square corners":
                fill.Roundness = 0f;
                break;
            case "fill with an edge":
                fill.EdgeWidth = 1f;
                fill.EdgeColor = Rgba.White;
                break;
            case "fill is a sprite":
                fill.Sprite = SpriteNames.Coin;
                break;
            case "fill fills upward":
                fill.FillMethod = FillMethod.Vertical;
                break;
            case "second child":
                // The back then has a child besides the fill, which a quad made of back and fill
                // alone would leave out.
                WidgetKit.Image(host.Engine, back.Object, "Mark", 0f, 0f, 4f, 4f, Rgba.White);
                break;
            case "see-through back":
                back.Color = new Rgba(0f, 0f, 0f, 0f);
                break;
            case "back with an edge":
                back.EdgeWidth = 1f;
                back.EdgeColor = Rgba.White;
                break;
        }

        host.StepFrames(1);
        var (x, y, w, h) = WidgetRenderer.ScreenRect(back.GetComponent<UiRect>()!);

        Assert.False(BarQuad.TryMatch(back.Object, back, x, y, w, h, out _));
    }

    /// <summary>
    /// The fill is assigned inside the scene's builder, so it is null until the host has run that.
    /// The kit hands back only the fill; the back is found as the image on its parent.
    /// </summary>
    private static (HeadlessHost Host, UiImage Back, UiImage Fill) Bar(int width, int height)
    {
        UiImage? fill = null;
        var host = new HeadlessHost(
            new FixtureScene(engine =>
            {
                var canvas = WidgetKit.Canvas(engine, "Canvas", 1);
                fill = WidgetKit.Bar(engine, canvas, "Bar", 0f, 0f, 56f, 10f, Palette.HpEnemy);
            }),
            screenSize: new Vector2(width, height));
        host.StepFrames(1);
        return (host, fill!.Object.Parent!.GetComponent<UiImage>()!, fill);
    }
}
