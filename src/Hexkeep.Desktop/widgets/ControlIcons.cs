/*
 * Draws button glyphs as plain shapes on the sketch the caller passes in. Coordinates run from
 * -0.5 to 0.5 about the centre, with y growing downward, so negative y is up. The methods keep no
 * state and can be called in any order; only the vibration glyph goes through a shared helper, for
 * its two mirrored sides.
 */
using System.Numerics;

namespace Hexkeep.Desktop.Widgets;

/// <summary>Button glyphs, drawn white so the image's colour tints them: music, sound, vibration, quit, play, pause, restart, gear.</summary>
internal static class ControlIcons
{
    private const uint White = 0xFFFFFF;

    public static void Music(Sketch s)
    {
        s.Circle(-0.2f, 0.28f, 0.13f, White);
        s.Circle(0.26f, 0.2f, 0.13f, White);
        s.Box(-0.1f, -0.3f, -0.03f, 0.28f, White);
        s.Box(0.36f, -0.38f, 0.43f, 0.2f, White);
        // The slanted beam covers both stem tops, so their square ends don't show.
        s.Quad(new Vector2(-0.1f, -0.3f), new Vector2(0.43f, -0.42f), new Vector2(0.43f, -0.26f), new Vector2(-0.1f, -0.14f), White);
    }

    public static void Sound(Sketch s)
    {
        s.Box(-0.42f, -0.12f, -0.2f, 0.12f, White);
        // Starts 0.02 inside the box, so no seam opens between them.
        s.Quad(new Vector2(-0.22f, -0.12f), new Vector2(0.02f, -0.34f), new Vector2(0.02f, 0.34f), new Vector2(-0.22f, 0.12f), White);
        s.Ring(0.02f, 0f, 0.14f, 0.2f, -50f, 50f, White);
        s.Ring(0.02f, 0f, 0.29f, 0.35f, -55f, 55f, White);
    }

    public static void Vibration(Sketch s)
    {
        s.RoundOutline(-0.16f, -0.38f, 0.16f, 0.38f, 0.35f, 0.07f, White);
        s.Box(-0.05f, 0.26f, 0.05f, 0.3f, White);
        Zigzag(s, -0.3f, -1f);
        Zigzag(s, 0.3f, 1f);
    }

    /// <summary>The power sign: a ring open at the top with a bar through the gap.</summary>
    public static void Quit(Sketch s)
    {
        // Angles turn clockwise from the right, so -50 to 230 leaves 80 degrees open around 270,
        // the top.
        s.Ring(0f, 0.04f, 0.26f, 0.37f, -50f, 230f, White);
        s.Bar(new Vector2(0f, -0.44f), new Vector2(0f, -0.02f), 0.12f, White);
    }

    public static void Play(Sketch s)
    {
        s.Tri(new Vector2(-0.24f, -0.36f), new Vector2(-0.24f, 0.36f), new Vector2(0.38f, 0f), White);
    }

    public static void Pause(Sketch s)
    {
        s.Box(-0.3f, -0.36f, -0.08f, 0.36f, White);
        s.Box(0.08f, -0.36f, 0.3f, 0.36f, White);
    }

    public static void Restart(Sketch s)
    {
        s.Ring(0f, 0.02f, 0.24f, 0.36f, -40f, 250f, White);
        var tip = new Vector2(0.3f, -0.36f);
        // The base spans the ring's -40 degree end, near (0.23, -0.17), joining arrowhead to arc.
        s.Tri(tip, new Vector2(0.42f, -0.06f), new Vector2(0.1f, -0.12f), White);
    }

    public static void Gear(Sketch s)
    {
        const int teeth = 8;
        for (var i = 0; i < teeth; i++)
        {
            var angle = MathF.Tau * i / teeth;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Teeth start at 0.26, inside the ring's 0.34 rim but clear of its 0.14 hole.
            s.Bar(direction * 0.26f, direction * 0.47f, 0.16f, White);
        }

        s.Ring(0f, 0f, 0.14f, 0.34f, 0f, 360f, White);
    }

    public static void Circle(Sketch s) => s.Circle(0f, 0f, 0.5f, White);

    public static void Ring(Sketch s) => s.Ring(0f, 0f, 0.38f, 0.5f, 0f, 360f, White);

    private static void Zigzag(Sketch s, float x, float side)
    {
        // The sign of side mirrors the bends: x -0.3 with side -1 reaches out to -0.37.
        var width = 0.07f * side;
        s.Line(x, -0.22f, x + width, -0.11f, 0.05f, White);
        s.Line(x + width, -0.11f, x, 0f, 0.05f, White);
        s.Line(x, 0f, x + width, 0.11f, 0.05f, White);
        s.Line(x + width, 0.11f, x, 0.22f, 0.05f, White);
    }
}
