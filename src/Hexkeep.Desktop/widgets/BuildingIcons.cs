/*
 * Paints five board pieces onto a Sketch from flat shapes, with y growing downward and later
 * shapes covering earlier ones. Depth comes from painting a darker tone over part of a shape, or a
 * darker copy beneath it. Castle also calls Battlements to put teeth along its wall and towers;
 * the other methods stand alone, and none keeps state.
 */
using System.Numerics;

namespace Hexkeep.Desktop.Widgets;

/// <summary>The field's pieces: hex cell, castle, barracks, tower, cannon.</summary>
internal static class BuildingIcons
{
    public static void Hex(Sketch s)
    {
        // The darkest hexagon is 0.03 lower than the next, so a strip of it shows below as the
        // tile's thickness.
        s.Polygon(0f, 0.03f, 6, 0.5f, 0f, 0x3E8E35);
        s.Polygon(0f, 0f, 6, 0.5f, 0f, 0x5BBF4A);
        s.Polygon(0f, -0.01f, 6, 0.38f, 0f, 0x7ED957);
    }

    public static void Castle(Sketch s)
    {
        const uint wall = 0xA9B4C0, tower = 0xC3CCD6, shade = 0x8A96A3;
        s.Box(-0.34f, -0.02f, 0.34f, 0.44f, wall);
        Battlements(s, -0.34f, 0.34f, -0.02f, 5, wall);
        // The towers come after the wall and cover its end teeth; the keep further down covers the
        // middle one.
        s.Box(-0.46f, -0.26f, -0.2f, 0.44f, tower);
        s.Box(0.2f, -0.26f, 0.46f, 0.44f, tower);
        Battlements(s, -0.46f, -0.2f, -0.26f, 3, tower);
        Battlements(s, 0.2f, 0.46f, -0.26f, 3, tower);
        s.Box(-0.46f, 0.36f, 0.46f, 0.44f, shade);
        s.Box(-0.14f, -0.3f, 0.14f, -0.02f, tower);
        s.Box(-0.015f, -0.5f, 0.015f, -0.3f, 0x5A4632);
        s.Tri(new Vector2(0.015f, -0.5f), new Vector2(0.2f, -0.44f), new Vector2(0.015f, -0.38f), 0xE63946);
        // The circle's radius equals half the door's width, which gives a round arch. Both follow
        // the shaded foot, so the door reaches the ground.
        s.Circle(0f, 0.22f, 0.11f, 0x5A4632);
        s.Box(-0.11f, 0.22f, 0.11f, 0.44f, 0x5A4632);
        s.Box(-0.36f, -0.12f, -0.3f, 0.0f, 0x3B3B4F);
        s.Box(0.3f, -0.12f, 0.36f, 0.0f, 0x3B3B4F);
    }

    public static void Barracks(Sketch s)
    {
        s.Box(-0.36f, -0.04f, 0.36f, 0.44f, 0xC98B4F);
        s.Box(-0.36f, 0.38f, 0.36f, 0.44f, 0x9C6A35);
        s.Tri(new Vector2(-0.47f, 0.0f), new Vector2(0.47f, 0.0f), new Vector2(0f, -0.42f), 0xD6453D);
        // Repaints the right half of the roof darker, using the same peak and right corner so that
        // the outlines match.
        s.Tri(new Vector2(0f, 0.0f), new Vector2(0.47f, 0.0f), new Vector2(0f, -0.42f), 0xB8352F);
        s.Circle(0f, -0.14f, 0.09f, 0xF4D35E);
        s.RoundBox(-0.11f, 0.14f, 0.11f, 0.44f, 0.5f, 0x6B4226);
        s.Box(-0.3f, 0.08f, -0.18f, 0.2f, 0x3B3B4F);
        s.Box(0.18f, 0.08f, 0.3f, 0.2f, 0x3B3B4F);
    }

    public static void Tower(Sketch s)
    {
        s.Box(-0.19f, -0.14f, 0.19f, 0.46f, 0xB3BDC8);
        s.Box(0.02f, -0.14f, 0.19f, 0.46f, 0x9AA5B1);
        s.Box(-0.26f, -0.2f, 0.26f, -0.1f, 0x8C96A1);
        s.Tri(new Vector2(-0.3f, -0.2f), new Vector2(0.3f, -0.2f), new Vector2(0f, -0.5f), 0x3E7CC9);
        s.Tri(new Vector2(0f, -0.2f), new Vector2(0.3f, -0.2f), new Vector2(0f, -0.5f), 0x2F63A8);
        s.RoundBox(-0.06f, 0.0f, 0.06f, 0.16f, 0.6f, 0x3B3B4F);
        s.RoundBox(-0.07f, 0.28f, 0.07f, 0.46f, 0.5f, 0x5A4632);
    }

    public static void Cannon(Sketch s)
    {
        var breech = new Vector2(-0.3f, 0.12f);
        var muzzle = new Vector2(0.38f, -0.22f);
        s.Bar(breech, muzzle, 0.24f, 0x3A3F47);
        s.Bar(new Vector2(-0.26f, 0.06f), new Vector2(0.36f, -0.24f), 0.06f, 0x5C636E);
        s.Circle(muzzle.X, muzzle.Y, 0.13f, 0x2A2E35);
        s.Circle(muzzle.X, muzzle.Y, 0.07f, 0x15171B);
        s.Circle(breech.X, breech.Y, 0.12f, 0x3A3F47);
        // The wheel follows the barrel so that it stands in front of it.
        s.Circle(-0.04f, 0.24f, 0.21f, 0x8B5A2B);
        s.Ring(-0.04f, 0.24f, 0.15f, 0.21f, 0f, 360f, 0x6B4226);
        // Spokes reach 0.19 from the hub, ending within the rim's 0.15 to 0.21 band.
        s.Line(-0.04f, 0.05f, -0.04f, 0.43f, 0.04f, 0x6B4226);
        s.Line(-0.23f, 0.24f, 0.15f, 0.24f, 0.04f, 0x6B4226);
        s.Circle(-0.04f, 0.24f, 0.05f, 0x4A2F17);
    }

    private static void Battlements(Sketch s, float left, float right, float top, int count, uint rgb)
    {
        // Teeth and gaps are equally wide and a tooth stands at both ends, so count teeth need
        // count - 1 gaps. Five teeth from -0.34 to 0.34 give 0.68 / 9, about 0.076. A count of 0
        // draws nothing.
        var step = (right - left) / (count * 2 - 1);
        for (var i = 0; i < count; i++)
        {
            var x = left + i * 2 * step;
            // The extra 0.001 overlaps the wall below, so no seam shows.
            s.Box(x, top - 0.08f, x + step, top + 0.001f, rgb);
        }
    }
}
