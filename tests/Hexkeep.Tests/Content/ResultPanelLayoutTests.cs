using Hexkeep.Content;
using Hexkeep.Desktop.App;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

/// <summary>The win panel once the next hero's bar fills: the display has grown, and what it says stays clear of its ring.</summary>
public sealed class ResultPanelLayoutTests
{
    // The ring pulses up to this much larger before the full bar stops it.
    private const float RingPulse = 1.08f;

    [Theory]
    [MemberData(nameof(TextFitTests.Windows), MemberType = typeof(TextFitTests))]
    public void TheUnlockedTextStaysOffTheRingInEveryLanguage(int width, int height, GameManager_.Language language)
    {
        var visit = Array.Find(ScreenVisit.All, screen => screen.Name == "hero unlocked")!;
        var engine = new Engine(new EngineOptions
        {
            Scene = GameScenes.Create(),
            Store = ScreenVisit.Progress(0, language, visit.FirstStart),
            ScreenSize = new(width, height),
            FontMetrics = FontMetrics.Shipped,
            Seed = 5,
        });
        Step(engine, 2);
        GameManager_.Instance!.StartBattle();
        for (var i = 0; i < 300 && !GameManager_.Instance.startBattle; i++)
        {
            Step(engine, 1);
        }

        Assert.True(visit.Open(engine));
        Step(engine, visit.Settle);

        var back = UIManager.Instance!.backImage!.Object;
        var unlocked = back.FindChild("Label " + LabelKeys.HeroUnlocked)!;
        Assert.True(unlocked.ActiveInHierarchy, "the bar did not fill");
        var ring = back.FindChild("Ring")!.GetComponent<UiRect>()!.ScreenRect;
        var (cx, cy, radius) = (ring.X + ring.Width / 2f, ring.Y + ring.Height / 2f, MathF.Abs(ring.Width) / 2f * RingPulse);
        var label = unlocked.GetComponent<UiText>()!;
        var box = unlocked.GetComponent<UiRect>()!;
        var (x, y, w, h) = box.ScreenRect;
        var (left, top, textWidth, textHeight) = label.Layout.PlacedIn(x, y, w, h, MathF.Abs(w / box.Size.X), label.Align);

        // The point of the text's box nearest the ring's centre lies outside the ring.
        var nearestX = Math.Clamp(cx, left, left + textWidth);
        var nearestY = Math.Clamp(cy, top, top + textHeight);
        var distance = MathF.Sqrt((nearestX - cx) * (nearestX - cx) + (nearestY - cy) * (nearestY - cy));
        Assert.True(distance > radius, $"\"{label.Text}\" comes {radius - distance:0.#} px into the ring");
    }

    private static void Step(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Step(1f / 60f);
        }
    }
}
