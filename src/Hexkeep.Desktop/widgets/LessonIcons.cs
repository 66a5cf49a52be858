/*
 * Paints a pointing hand onto a Sketch by running the same silhouette twice through Shape, first
 * enlarged and dark, then at true size in skin colour. What stays visible of the first pass is the
 * outline. Creases and the fingernail go on last.
 */
using System.Numerics;

namespace Hexkeep.Desktop.Widgets;

/// <summary>The tutorial's pointing hand: the fingertip is at (-0.12, -0.46), the cursor's hot spot.</summary>
internal static class LessonIcons
{
    private const uint Outline = 0x2A2D3A;
    private const uint Skin = 0xFFF4E6;
    private const uint Shade = 0xE8D2B8;

    public static void Hand(Sketch s)
    {
        // The whole enlarged hand must come first: outlining part by part would leave dark lines
        // where fingers meet the palm.
        Shape(s, 0.035f, Outline);
        Shape(s, 0f, Skin);
        s.Line(0.02f, 0.02f, 0.02f, 0.14f, 0.02f, Shade);
        s.Line(0.13f, 0.04f, 0.13f, 0.14f, 0.02f, Shade);
        s.RoundBox(-0.17f, -0.4f, -0.07f, -0.33f, 0.6f, 0xFFFFFF);
    }

    private static void Shape(Sketch s, float grow, uint rgb)
    {
        // Index finger up, three folded fingers, the thumb to the left, the palm below.
        s.RoundBox(-0.2f - grow, -0.48f - grow, -0.04f + grow, 0.1f + grow, 0.9f, rgb);
        s.RoundBox(-0.05f - grow, -0.08f - grow, 0.09f + grow, 0.16f + grow, 0.9f, rgb);
        s.RoundBox(0.07f - grow, -0.05f - grow, 0.2f + grow, 0.17f + grow, 0.9f, rgb);
        s.RoundBox(0.18f - grow, -0.01f - grow, 0.3f + grow, 0.19f + grow, 0.9f, rgb);
        s.RoundBox(-0.22f - grow, 0.02f - grow, 0.3f + grow, 0.42f + grow, 0.45f, rgb);
        // Only the corners on the thumb's outer side and tip move with grow; (-0.16, 0.04) is
        // buried in the index finger.
        s.Quad(new Vector2(-0.22f - grow, 0.08f), new Vector2(-0.38f - grow, -0.06f - grow), new Vector2(-0.3f + grow, -0.12f - grow), new Vector2(-0.16f, 0.04f), rgb);
        s.RoundBox(-0.12f - grow, 0.36f - grow, 0.24f + grow, 0.5f + grow, 0.5f, rgb);
    }
}
