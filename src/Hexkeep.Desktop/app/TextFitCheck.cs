using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.App;

/// <summary>
/// Whether the labels of a screen fit: each stays inside its box and the window, and off the
/// controls it shares the screen with. The text-fit tests and --check-language both ask it.
/// </summary>
internal static class TextFitCheck
{
    /// <summary>The two window sizes every language is checked at.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920)];

    /// <summary>A label shrunk below this share of its authored size to fit is too small to read comfortably.</summary>
    public const float ReadableShare = 0.7f;

    private const float FrameTime = 1f / 60f;
    private const int BattleStartFrames = 300;

    /// <summary>Every screen of <see cref="ScreenVisit.All"/> in one language at one size; the screens visited and what does not fit.</summary>
    public static (List<string> Visited, List<string> Problems) AllScreens(GameData data, GameManager_.Language language, int width, int height)
    {
        var visited = new List<string>();
        var problems = new List<string>();
        foreach (var visit in ScreenVisit.All)
        {
            var engine = new Engine(new EngineOptions
            {
                Scene = GameScenes.Create(data),
                Store = ScreenVisit.Progress(0, language, visit.FirstStart),
                ScreenSize = new(width, height),
                FontMetrics = FontMetrics.Shipped,
                Seed = 12345,
            });
            Step(engine, 2);
            if (visit.InBattle)
            {
                GameManager_.Instance?.StartBattle();
                Step(engine, 5);

                // The battle runs after its start delay; a result before it would be ignored.
                for (var i = 0; i < BattleStartFrames && GameManager_.Instance?.startBattle == false; i++)
                {
                    Step(engine, 1);
                }
            }

            if (!visit.Open(engine))
            {
                continue;
            }

            Step(engine, visit.Settle);
            visited.Add(visit.Name);
            Check(engine, visit.Name, problems);
        }

        return (visited, problems);
    }

    /// <summary>Every text of every translatable label of a freshly built scene, in one language, against its own box.</summary>
    public static List<string> EveryText(Engine engine, GameManager_.Language? only = null)
    {
        var metrics = engine.Ui.Metrics ?? FontMetrics.Shipped ?? throw new InvalidOperationException("The shipped font is missing.");
        var problems = new List<string>();
        foreach (var localizer in All<TextLocalizator>(engine))
        {
            var label = localizer.Object.GetComponent<UiText>()!;
            var box = label.Object.GetComponent<UiRect>()!.Size;
            foreach (var variant in localizer.variants)
            {
                if (only != null && variant.localization != only)
                {
                    continue;
                }

                var layout = TextFitter.Fit(variant.text, label.FontSize, box.X, box.Y, metrics);
                if (layout.Width > box.X + 0.01f || layout.Height > box.Y + 0.01f)
                {
                    problems.Add($"{label.Object.Name} ({variant.localization}): \"{variant.text}\" needs {layout.Width:0.#}x{layout.Height:0.#}, box {box.X}x{box.Y}");
                }
                else if (layout.FontSize < label.FontSize * ReadableShare)
                {
                    problems.Add($"{label.Object.Name} ({variant.localization}): \"{variant.text}\" fits only at {layout.FontSize / label.FontSize:P0} of its size");
                }
            }
        }

        return problems;
    }

    /// <summary>The shown labels of the screen as it stands: each in its box, in the window, off every control it does not belong to.</summary>
    /// <summary>The least text height, in pixels of the 540×960 window, that reads.</summary>
    public const float MinimumTextHeight = 14f;

    private const float UiCanvasReferenceHeight = 960f;

    public static void Check(Engine engine, string screen, List<string> problems)
    {
        var screenSize = engine.ScreenSize;

        // What a modal's shade or an open panel hides can be neither read nor touched.
        var controls = All<UiButton>(engine).FindAll(button => button.IsActiveAndEnabled && button.Object.ActiveInHierarchy && !CoveredWidgets.Hides(engine, button));
        var hidden = CoveredWidgets.Find(engine, label => Whole(DrawnRect(label.Object.GetComponent<UiRect>()!, label.Layout, label.Align)));
        foreach (var label in All<UiText>(engine))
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

            // At the smallest window the text must still be read: no glyphs under the minimum height.
            var scale = screenSize.Y / UiCanvasReferenceHeight;
            if (screenSize.Y <= UiCanvasReferenceHeight + 0.5f && layout.FontSize * scale < MinimumTextHeight - 0.01f)
            {
                problems.Add($"{name} is {layout.FontSize * scale:0.#} px tall, below {MinimumTextHeight} px");
            }

            var drawn = DrawnRect(rect, layout, label.Align);
            if (drawn.Left < -0.5f || drawn.Top < -0.5f || drawn.Right > screenSize.X + 0.5f || drawn.Bottom > screenSize.Y + 0.5f)
            {
                problems.Add($"{name} leaves the window: {drawn}");
            }

            foreach (var control in controls)
            {
                if (label.Object.IsWithin(control.Object) || control.Object.IsWithin(label.Object))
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

    private static void Step(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            engine.Step(FrameTime);
        }
    }

    public static List<T> All<T>(Engine engine)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in engine.Roots)
        {
            if (!root.IsRemoved)
            {
                root.GetComponentsInChildren(found);
            }
        }

        return found;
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

}
