/*
 * Paints eight coloured icons onto a Sketch, with y growing downward and later shapes covering
 * earlier ones. Most shading comes from stacking: a dark shape first, then lighter or smaller ones
 * over it, then highlights. The methods are independent and keep no state, so one icon can change
 * without touching another, but the order of calls within a method matters.
 */
using System.Numerics;

namespace Hexkeep.Desktop.Widgets;

/// <summary>Currency and item icons in their own colours: gem, coin, star, heart, skull, shield, lock, arrow.</summary>
internal static class ItemIcons
{
    public static void Gem(Sketch s)
    {
        // Neighbouring facets share these named corners, so moving one keeps the edges closed.
        Vector2 topLeft = new(-0.28f, -0.3f), topRight = new(0.28f, -0.3f);
        Vector2 girdleLeft = new(-0.46f, -0.08f), girdleRight = new(0.46f, -0.08f);
        Vector2 innerLeft = new(-0.16f, -0.08f), innerRight = new(0.16f, -0.08f);
        Vector2 tableLeft = new(-0.1f, -0.3f), tableRight = new(0.1f, -0.3f);
        Vector2 point = new(0f, 0.44f);
        s.Quad(topLeft, tableLeft, innerLeft, girdleLeft, 0x8FF0FF);
        s.Quad(tableLeft, tableRight, innerRight, innerLeft, 0xC8FAFF);
        s.Quad(tableRight, topRight, girdleRight, innerRight, 0x52D3F0);
        s.Tri(girdleLeft, innerLeft, point, 0x2AA7DD);
        s.Tri(innerLeft, innerRight, point, 0x3CC0EA);
        s.Tri(innerRight, girdleRight, point, 0x1677B5);
        // The last argument makes the glint slightly see-through, so the facet's colour still
        // shows.
        s.Tri(new Vector2(-0.2f, -0.24f), new Vector2(-0.12f, -0.24f), new Vector2(-0.26f, -0.12f), 0xFFFFFF, 0.85f);
    }

    public static void Coin(Sketch s)
    {
        s.Circle(0f, 0.03f, 0.46f, 0xC77C0E);
        s.Circle(0f, 0f, 0.46f, 0xF2A516);
        s.Circle(0f, 0f, 0.37f, 0xFFD23F);
        s.Ring(0f, 0f, 0.28f, 0.32f, 0f, 360f, 0xF2A516);
        s.Star(0f, 0.01f, 0.17f, 0.075f, 0xE8920C);
        // A glint on the upper left of the rim: angles start at the right and pass the left at 180
        // and the top at 270.
        s.Ring(0f, 0f, 0.39f, 0.43f, 200f, 250f, 0xFFF2B0);
    }

    public static void Star(Sketch s)
    {
        s.Star(0f, 0.03f, 0.5f, 0.22f, 0xE08A00);
        s.Star(0f, 0.02f, 0.44f, 0.19f, 0xFFC93C);
        s.Star(-0.03f, -0.02f, 0.24f, 0.1f, 0xFFE58A);
    }

    public static void Heart(Sketch s)
    {
        s.Circle(-0.2f, -0.12f, 0.25f, 0xE63946);
        s.Circle(0.2f, -0.12f, 0.25f, 0xE63946);
        // The top corners meet the circles' outer edges, which reach about ±0.437 at this height,
        // so lobes and point form one outline.
        s.Tri(new Vector2(-0.44f, -0.04f), new Vector2(0.44f, -0.04f), new Vector2(0f, 0.43f), 0xE63946);
        s.Tri(new Vector2(-0.3f, 0.08f), new Vector2(0.3f, 0.08f), new Vector2(0f, 0.43f), 0xC92A38);
        s.Circle(-0.22f, -0.17f, 0.08f, 0xFFFFFF, 0.75f);
    }

    public static void Skull(Sketch s)
    {
        s.Circle(0f, -0.08f, 0.38f, 0xF2EFE6);
        s.RoundBox(-0.21f, 0.1f, 0.21f, 0.42f, 0.4f, 0xF2EFE6);
        s.Circle(-0.14f, -0.04f, 0.1f, 0x2B2B33);
        s.Circle(0.14f, -0.04f, 0.1f, 0x2B2B33);
        s.Tri(new Vector2(0f, 0.07f), new Vector2(-0.05f, 0.16f), new Vector2(0.05f, 0.16f), 0x2B2B33);
        for (var i = -1; i <= 1; i++)
        {
            // Gaps between teeth, 0.03 wide and centred at x -0.09, 0 and 0.09; they end at 0.42,
            // level with the jaw.
            s.Box(i * 0.09f - 0.015f, 0.26f, i * 0.09f + 0.015f, 0.42f, 0x9A958A);
        }
    }

    public static void Shield(Sketch s)
    {
        Span<Vector2> outer = [new(-0.4f, -0.42f), new(0.4f, -0.42f), new(0.4f, 0.02f), new(0f, 0.47f), new(-0.4f, 0.02f)];
        Span<Vector2> inner = [new(-0.31f, -0.34f), new(0.31f, -0.34f), new(0.31f, 0.0f), new(0f, 0.36f), new(-0.31f, 0.0f)];
        s.Convex(outer, 0xE9B949);
        s.Convex(inner, 0x2F6FD0);
        // Darkens the right half of the inner shield. Its corners repeat those of inner, so change
        // them together. The cross comes later and stays evenly lit.
        s.Quad(new Vector2(0f, -0.34f), new Vector2(0.31f, -0.34f), new Vector2(0.31f, 0f), new Vector2(0f, 0.36f), 0x2761BA);
        s.Box(-0.05f, -0.28f, 0.05f, 0.26f, 0xF4F7FB);
        s.Box(-0.24f, -0.1f, 0.24f, 0f, 0xF4F7FB);
    }

    public static void Lock(Sketch s)
    {
        // The upper half circle of the shackle. The two boxes carry on its 0.15 to 0.24 band
        // downward, and the body, painted afterwards, hides their lower ends.
        s.Ring(0f, -0.14f, 0.15f, 0.24f, 180f, 360f, 0xAEB7C2);
        s.Box(-0.24f, -0.14f, -0.15f, 0.02f, 0xAEB7C2);
        s.Box(0.15f, -0.14f, 0.24f, 0.02f, 0xAEB7C2);
        s.RoundBox(-0.34f, -0.04f, 0.34f, 0.44f, 0.3f, 0xD9961E);
        s.RoundBox(-0.34f, -0.06f, 0.34f, 0.4f, 0.3f, 0xF5B93C);
        s.Circle(0f, 0.12f, 0.075f, 0x6B4A12);
        s.Tri(new Vector2(0f, 0.12f), new Vector2(-0.045f, 0.28f), new Vector2(0.045f, 0.28f), 0x6B4A12);
    }

    public static void Arrow(Sketch s)
    {
        var tail = new Vector2(-0.36f, 0.36f);
        var tip = new Vector2(0.4f, -0.4f);
        // The shaft stops at (0.2, -0.2), just inside the head, whose base crosses the same
        // diagonal at (0.19, -0.19); a longer shaft would show over nothing but be hidden by the
        // head.
        s.Bar(tail, new Vector2(0.2f, -0.2f), 0.07f, 0x9C6A35);
        s.Tri(tip, new Vector2(0.08f, -0.3f), new Vector2(0.3f, -0.08f), 0xB8C2CC);
        s.Tri(tip, new Vector2(0.19f, -0.25f), new Vector2(0.25f, -0.19f), 0xE4E9EE);
        // The two feathers share the edge from the tail to (-0.24, 0.24), which lies on the shaft,
        // so one falls on either side.
        s.Tri(tail, new Vector2(-0.42f, 0.14f), new Vector2(-0.24f, 0.24f), 0xE63946);
        s.Tri(tail, new Vector2(-0.14f, 0.42f), new Vector2(-0.24f, 0.24f), 0xC92A38);
    }
}
