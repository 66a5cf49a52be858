using Hexkeep.Content;
using Hexkeep.Desktop.App;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

/// <summary>The win panel once the next hero's bar fills: the display has grown, what it says stays clear of its ring, and the worn hero stands apart from it.</summary>
public sealed class ResultPanelLayoutTests
{
    // The ring pulses up to this much larger before the full bar stops it.
    private const float RingPulse = 1.08f;

    [Theory]
    [MemberData(nameof(TextFitTests.Windows), MemberType = typeof(TextFitTests))]
    public void TheUnlockedTextStaysOffTheRingInEveryLanguage(int width, int height, GameManager_.Language language)
    {
        OpenHeroUnlocked(width, height, language);

        var back = UIManager.Instance!.backImage!.Object;
        var unlocked = back.FindChild("Label " + LabelKeys.HeroUnlocked)!;
        Assert.True(unlocked.ActiveInHierarchy, "the bar did not fill");
        var ring = back.FindChild("Ring")!.GetComponent<UiRect>()!.ScreenRect;
        var (cx, cy, radius) = (ring.X + ring.Width / 2f, ring.Y + ring.Height / 2f, MathF.Abs(ring.Width) / 2f * RingPulse);
        var label = unlocked.GetComponent<UiText>()!;
        var (left, top, textWidth, textHeight) = DrawnBox(unlocked);

        // The point of the text's box nearest the ring's centre lies outside the ring.
        var nearestX = Math.Clamp(cx, left, left + textWidth);
        var nearestY = Math.Clamp(cy, top, top + textHeight);
        var distance = MathF.Sqrt((nearestX - cx) * (nearestX - cx) + (nearestY - cy) * (nearestY - cy));
        Assert.True(distance > radius, $"\"{label.Text}\" comes {radius - distance:0.#} px into the ring");
    }

    /// <summary>
    /// The worn hero and the hero being unlocked stand in columns of their own, apart, each with its
    /// own caption over it, so the worn one is not read as the new one.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextFitTests.Windows), MemberType = typeof(TextFitTests))]
    public void TheWornHeroAndTheNewHeroStandApartUnderTheirOwnCaptions(int width, int height, GameManager_.Language language)
    {
        OpenHeroUnlocked(width, height, language);

        var win = UIManager.Instance!.winPanel!;
        var back = UIManager.Instance.backImage!.Object;
        var worn = Column(win.FindChild("Worn Hero")!, win.FindChild("Label " + LabelKeys.YourHero)!);
        var ring = back.FindChild("Ring")!.GetComponent<UiRect>()!.ScreenRect;
        var grown = (ring.Width * RingPulse - ring.Width) / 2f;
        var unlocked = Column(back.FindChild("Label " + LabelKeys.NewHero)!, back.FindChild("Label " + LabelKeys.HeroUnlocked)!);
        var newLeft = MathF.Min(ring.X - grown, unlocked.Left);
        var newRight = MathF.Max(ring.X + ring.Width + grown, unlocked.Right);

        // Half a ring of card between them: side by side they read as one hero's picture and emblem.
        var gap = MathF.Max(newLeft - worn.Right, worn.Left - newRight);
        Assert.True(gap >= ring.Width / 2f, $"the worn hero's column {worn.Left:0}..{worn.Right:0} is {gap:0} px from the new hero's {newLeft:0}..{newRight:0}");
    }

    /// <summary>The left and right ends of a picture and the drawn texts over or under it.</summary>
    private static (float Left, float Right) Column(params SceneObject[] parts)
    {
        var (left, right) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var part in parts)
        {
            Assert.True(part.ActiveInHierarchy, part.Name + " is not shown");
            var (x, _, w, _) = part.GetComponent<UiText>() != null ? DrawnBox(part) : part.GetComponent<UiRect>()!.ScreenRect;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + w);
        }

        return (left, right);
    }

    private static (float X, float Y, float Width, float Height) DrawnBox(SceneObject node)
    {
        var label = node.GetComponent<UiText>()!;
        var box = node.GetComponent<UiRect>()!;
        var (x, y, w, h) = box.ScreenRect;
        return label.Layout.PlacedIn(x, y, w, h, MathF.Abs(w / box.Size.X), label.Align);
    }

    /// <summary>The shipped game won with the next hero's bar filled, as the contrast check shows it.</summary>
    private static void OpenHeroUnlocked(int width, int height, GameManager_.Language language)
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
    }

    private static void Step(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Step(1f / 60f);
        }
    }
}
