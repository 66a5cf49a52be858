/*
 * Steps a fresh engine to each screen that opens, for each shipped level and language, draws it
 * with Raylib and judges contrast from the pixels read back. Run drives the visits and collects
 * readings in two tallies, one for labels and one for shapes; MeasureFrame draws the passes for
 * one visit and hands their pixels to ContrastMeter and ShapeReadings. A window must be open
 * before Run is called, because drawing and reading back both use it. The passes share one
 * WidgetRenderer whose mask settings change between draws, so their order matters.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Hexkeep.Content;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Desktop.Widgets;
using Hexkeep.Game;
using Hexkeep.Platform;
using Raylib_cs;

namespace Hexkeep.Desktop.App;

/// <summary>
/// Renders every level's menu and battle in both languages in the open window and measures the
/// contrast of every label shown, so new screens and labels are measured without being listed.
/// Also checks that the font metrics used for fitting text are the loaded font's own advances.
/// </summary>
internal static unsafe class ContrastCheck
{
    /// <summary>
    /// Frame counts are game time at the fixed step below: 30 frames are half a second, 150 are two
    /// and a half.
    /// </summary>
    private const int MenuFrames = 30;
    private const int BattleFrames = 150;
    private const float FrameTime = 1f / 60f;

    public static bool Run(string directory, TextWriter output, TextWriter error)
    {
        Directory.CreateDirectory(directory);
        using var scene = new SceneRenderer();
        using var text = new TextPainter();
        using var quads = new QuadBatch(text.Font.Texture);
        using var widgets = new WidgetRenderer(text, quads);
        var metrics = FontMetrics.Shipped ?? throw new FileNotFoundException("The shipped font is missing.", FontMetrics.ShippedPath);
        // A font mismatch is remembered, not returned at once, so the contrast results are still
        // measured and written.
        var passed = FontMatches(text.Font, metrics, output, error);
        var labels = new ContrastTally("label", ContrastMeter.Threshold, error);
        var shapes = new ContrastTally("shape", ShapeContrastMeter.Threshold, error);
        var levels = GameDataLoader.Shipped.Levels.Count;
        var shown = new HashSet<string>();
        for (var level = 0; level < levels; level++)
        {
            foreach (var found in GameDataLoader.Shipped.Languages.Languages)
            {
                var language = (GameManager_.Language)found.Number;
                var code = found.Code;
                foreach (var visit in ScreenVisit.All)
                {
                    // A new engine and store for each visit keep one screen's state from leaking
                    // into the next.
                    var engine = new Engine(new EngineOptions
                    {
                        Scene = GameScenes.Create(),
                        Store = ScreenVisit.Progress(level, language, visit.FirstStart),
                        ScreenSize = new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
                        FontMetrics = metrics,
                        Drawn = true,
                    });
                    Step(engine, MenuFrames);
                    if (visit.InBattle)
                    {
                        GameManager_.Instance?.StartBattle();
                        Step(engine, BattleFrames);
                    }

                    // A screen that does not open at this level is skipped without a reading or a
                    // failure; its name reaches the summary only if some other visit opens it.
                    if (!visit.Open(engine))
                    {
                        continue;
                    }

                    Step(engine, visit.Settle);
                    shown.Add(visit.Name);
                    // Levels are counted from 1 here, so index 0 gives level01. Lowercasing
                    // touches the file name alone, not the caller's directory.
                    var path = Path.Combine(directory, $"level{level + 1:00}-{code}-{visit.Name.Replace(' ', '-')}.png".ToLowerInvariant());
                    var (labelReadings, shapeReadings) = MeasureFrame(engine, scene, widgets, path);
                    var where = (level + 1, code, visit.Name);
                    shapes.Add(where, shapeReadings);
                    labels.Add(where, labelReadings);
                }
            }
        }

        // Both tables are written before the verdict, so a failing run leaves its readings behind
        // too.
        File.WriteAllLines(Path.Combine(directory, "contrast.tsv"), labels.Lines);
        File.WriteAllLines(Path.Combine(directory, "shapes.tsv"), shapes.Lines);
        output.WriteLine($"contrast: {labels.Count} labels on {levels} levels x {GameDataLoader.Shipped.Languages.Languages.Count} languages x ({string.Join(", ", shown)}); lowest {labels.Lowest}");
        output.WriteLine($"shape contrast: {shapes.Count} controls and cells; lowest {shapes.Lowest}");
        return passed && labels.Passed && shapes.Passed;
    }

    private static void Step(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The size is read again at each step, so the layout follows the window if it changes.
            engine.ScreenSize = new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            engine.Step(FrameTime);
        }
    }

    /// <summary>
    /// Draws the frame, then only its glyphs, then who owns each pixel; measures each shown label
    /// between the first two and each control and cell between the first and the last.
    /// </summary>
    private static (List<(string Label, double Ratio)> Labels, List<(string Shape, double Ratio)> Shapes) MeasureFrame(Engine engine, SceneRenderer scene, WidgetRenderer widgets, string path)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // Pictures a frame asks for are rendered before the next one, so one frame goes first.
        widgets.PreparePictures(engine);
        Raylib.BeginDrawing();
        widgets.Draw(engine);
        Raylib.EndDrawing();
        // This renders the pictures that the draw just above asked for, so the measured frame has
        // them.
        widgets.PreparePictures(engine);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        scene.Draw(engine, width, height, new FrameProfile());
        widgets.GlyphMask = false;
        widgets.Draw(engine);
        // Read before the next clear wipes the picture.
        var frame = ReadBack(width, height, path);
        // Covered labels are left out of the mask. Their glyphs are hidden in the frame, so
        // counting them would measure the pixels of whatever lies on top.
        var covered = CoveredWidgets.Find(engine, label => DrawnBox(label.Object.GetComponent<UiRect>()!, label.Layout, label.Align));
        Raylib.ClearBackground(Color.Black);
        widgets.GlyphMask = true;
        widgets.MaskOmits = covered;
        // The engine is not stepped between the two draws, so a mask pixel and the frame pixel at
        // the same offset belong to the same glyph.
        widgets.Draw(engine);
        var mask = ReadBack(width, height, null);
        // Switched back before the shapes are measured, since they use the same renderer.
        widgets.GlyphMask = false;
        var shapes = ShapeReadings.Measure(engine, scene, widgets, frame, width, height);
        Raylib.EndDrawing();

        var readings = new List<(string, double)>();
        var labels = new List<UiText>();
        foreach (var root in engine.Roots)
        {
            root.GetComponentsInChildren(labels);
        }

        foreach (var label in labels)
        {
            if (covered.Contains(label))
            {
                continue;
            }

            // Text with an alpha of 0.05 or less counts as invisible and gets no reading.
            if (!label.Enabled || !label.Object.ActiveInHierarchy || string.IsNullOrWhiteSpace(label.Text) || label.Color.A <= 0.05f)
            {
                continue;
            }

            var rect = label.Object.GetComponent<UiRect>();
            if (rect == null || !rect.Enabled)
            {
                continue;
            }

            var box = DrawnBox(rect, label.Layout, label.Align);
            // Only boxes wholly outside the window are dropped; ContrastMeter clips those partly
            // inside.
            if (box.Right <= 0 || box.Bottom <= 0 || box.Left >= width || box.Top >= height)
            {
                continue;
            }

            // Screen width over layout width gives the scale, and Abs keeps it positive for a
            // mirrored rectangle. A font size of 40 in a rectangle 200 wide and drawn 300 wide
            // gives 60 pixels, hence a radius of 6. The minimum of 1 keeps a surround for tiny
            // text.
            var fontPixels = label.Layout.FontSize * MathF.Abs(rect.ScreenRect.Width / rect.Size.X);
            var radius = Math.Max(1, (int)MathF.Round(fontPixels * 0.1f));
            var reading = ContrastMeter.Measure(frame, mask, width, height, box, radius);
            // Without a solid glyph pixel there is nothing to compare. A label with glyph pixels
            // but no surround is still recorded, with an infinite ratio.
            if (reading.GlyphPixels > 0)
            {
                // Line breaks in the text become spaces, so a label's name stays on one line.
                readings.Add(($"{label.Object.Name} \"{label.Text.Replace('\n', ' ')}\"", reading.Ratio));
            }
        }

        return (readings, shapes);
    }

    private static (int Left, int Top, int Right, int Bottom) DrawnBox(UiRect rect, TextLayout layout, TextAlign align)
    {
        var (x, y, width, height) = rect.ScreenRect;
        var scale = MathF.Abs(width / rect.Size.X);
        var (left, top, textWidth, textHeight) = layout.PlacedIn(x, y, width, height, scale, align);
        // Glyphs reach a little past the em box (descenders, accents).
        var margin = layout.FontSize * scale * 0.25f;
        // For a positive left edge the cast rounds down while the right edge rounds up, so the box
        // never cuts into the margin. With a margin of 10, text 80 wide at 100.5 spans 90 to 191.
        return ((int)(left - margin), (int)(top - margin), (int)MathF.Ceiling(left + textWidth + margin), (int)MathF.Ceiling(top + textHeight + margin));
    }

    internal static byte[] ReadBack(int width, int height, string? savePath)
    {
        // Raylib queues its draws; without this flush the newest ones would be missing from the
        // capture.
        Rlgl.DrawRenderBatchActive();
        var image = Windowing.WindowPixels.Capture();
        try
        {
            // Four bytes per pixel, row by row, which is the indexing ContrastMeter uses. Width
            // and height must match the captured image, because the copy length comes from them
            // and not from the image.
            var pixels = new byte[width * height * 4];
            Marshal.Copy((nint)image.Data, pixels, 0, pixels.Length);
            if (savePath != null)
            {
                Raylib.ExportImage(image, savePath);
            }

            return pixels;
        }
        finally
        {
            // The image's memory is unmanaged, so it is released even if the copy or export
            // throws; callers hold the managed array.
            Raylib.UnloadImage(image);
        }
    }

    private static bool FontMatches(Font font, FontMetrics metrics, TextWriter output, TextWriter error)
    {
        var mismatches = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            // The comparison is exact, and one differing advance fails the check. The loop covers
            // the loaded font's glyphs, so a character known only to the metrics goes unnoticed.
            if (glyph.AdvanceX != metrics.AtlasAdvance(glyph.Value))
            {
                mismatches++;
                error.WriteLine($"font metrics: U+{glyph.Value:X4} advances {metrics.AtlasAdvance(glyph.Value)} by the metrics, {glyph.AdvanceX} in the loaded font");
            }
        }

        output.WriteLine($"font metrics: {font.GlyphCount - mismatches} of {font.GlyphCount} glyph advances match the loaded font");
        return mismatches == 0;
    }
}
