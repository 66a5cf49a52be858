/*
 * Paints ten small pictures onto a Sketch, in a square running from about -0.5 to 0.5 with y
 * growing downward. Nine of them call Badge first and paint on the coin it lays down; Dice stands
 * without one. No state is kept between calls, so a picture is just the shapes its method adds.
 * Later shapes cover earlier ones, so the order of calls puts shadows behind and details in front.
 */
using System.Numerics;

namespace Hexkeep.Desktop.Widgets;

/// <summary>The bonus icons in their own colours, each on a round badge so the nine read apart at a glance, and the spin's dice.</summary>
internal static class BonusIcons
{
    public static void Dice(Sketch s)
    {
        s.RoundBox(-0.4f, -0.36f, 0.36f, 0.42f, 0.3f, 0xB8BCC8);
        s.RoundBox(-0.42f, -0.42f, 0.34f, 0.36f, 0.3f, 0xFFFFFF);
        // The middle pip is at the exact centre of the white box, (-0.04, -0.03), and the others
        // lie 0.16 across and 0.19 down or up from it, so moving the box means moving the pips
        // too.
        s.Circle(-0.2f, -0.22f, 0.08f, 0xD7263D);
        s.Circle(-0.04f, -0.03f, 0.08f, 0xD7263D);
        s.Circle(0.12f, 0.16f, 0.08f, 0xD7263D);
    }

    public static void AllDie(Sketch s)
    {
        Badge(s, 0x3A2450, 0x5E3A80);
        s.Circle(0f, -0.08f, 0.27f, 0xF2EFE6);
        s.RoundBox(-0.15f, 0.06f, 0.15f, 0.3f, 0.4f, 0xF2EFE6);
        // Eyes and nose repeat the badge's rim colour, so they read as holes; change the two
        // together.
        s.Circle(-0.1f, -0.06f, 0.075f, 0x3A2450);
        s.Circle(0.1f, -0.06f, 0.075f, 0x3A2450);
        s.Tri(new Vector2(0f, 0.03f), new Vector2(-0.04f, 0.1f), new Vector2(0.04f, 0.1f), 0x3A2450);
        s.Box(-0.08f, 0.2f, -0.05f, 0.3f, 0x9A958A);
        s.Box(-0.015f, 0.2f, 0.015f, 0.3f, 0x9A958A);
        s.Box(0.05f, 0.2f, 0.08f, 0.3f, 0x9A958A);
    }

    public static void Boost(Sketch s)
    {
        Badge(s, 0xC76A00, 0xF29A1D);
        // A bolt is not convex, so it is built from two triangles. They overlap between y -0.02
        // and 0.06, which leaves no gap at the kink.
        Span<Vector2> upper = [new(0.1f, -0.4f), new(-0.22f, 0.06f), new(0.02f, 0.06f)];
        Span<Vector2> lower = [new(-0.04f, -0.02f), new(0.2f, -0.02f), new(-0.1f, 0.42f)];
        s.Convex(upper, 0xFFF1A8);
        s.Convex(lower, 0xFFF1A8);
        s.Tri(new Vector2(0.1f, -0.4f), new Vector2(-0.06f, -0.1f), new Vector2(0.02f, -0.12f), 0xFFFFFF);
    }

    public static void Defence(Sketch s)
    {
        Badge(s, 0x1E4E9A, 0x2F6FD0);
        Span<Vector2> outer = [new(-0.27f, -0.3f), new(0.27f, -0.3f), new(0.27f, 0.02f), new(0f, 0.34f), new(-0.27f, 0.02f)];
        Span<Vector2> inner = [new(-0.2f, -0.24f), new(0.2f, -0.24f), new(0.2f, 0f), new(0f, 0.25f), new(-0.2f, 0f)];
        s.Convex(outer, 0xE9B949);
        s.Convex(inner, 0xF4F7FB);
        // The cross has the badge's face colour, as if cut through the shield.
        s.Box(-0.035f, -0.2f, 0.035f, 0.18f, 0x2F6FD0);
        s.Box(-0.16f, -0.07f, 0.16f, 0.0f, 0x2F6FD0);
    }

    public static void Freeze(Sketch s)
    {
        Badge(s, 0x1B7FB8, 0x4FC3F7);
        // Three bars through the centre, 60 degrees apart, make six arms; the inner loop visits
        // both ends of a bar.
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.PI / 3f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.34f;
            s.Bar(-dir, dir, 0.07f, 0xFFFFFF);
            for (var side = -1; side <= 1; side += 2)
            {
                var tip = dir * side;
                var mid = tip * 0.62f;
                // The arm turned by a right angle and scaled to 0.3. For the arm ending at (0.34,
                // 0), mid is (0.211, 0) and the two twigs end near (0.237, 0.102) and (0.237,
                // -0.102).
                var across = new Vector2(-tip.Y, tip.X) * 0.3f;
                s.Bar(mid, mid + (tip - mid) * 0.2f + across, 0.05f, 0xFFFFFF);
                s.Bar(mid, mid + (tip - mid) * 0.2f - across, 0.05f, 0xFFFFFF);
            }
        }

        s.Circle(0f, 0f, 0.07f, 0xDDF4FF);
    }

    public static void ExtraUnit(Sketch s)
    {
        Badge(s, 0x5C3A1A, 0x8B5A2B);
        s.Circle(-0.2f, -0.2f, 0.11f, 0x5C3A1A);
        s.Circle(0.2f, -0.2f, 0.11f, 0x5C3A1A);
        s.Circle(-0.2f, -0.2f, 0.05f, 0xD2A679);
        s.Circle(0.2f, -0.2f, 0.05f, 0xD2A679);
        // Painted after the ears so that it hides their inner edges.
        s.Circle(0f, 0.02f, 0.28f, 0xA9713D);
        s.Circle(0f, 0.12f, 0.13f, 0xE2C09A);
        s.Circle(0f, 0.07f, 0.05f, 0x202228);
        s.Circle(-0.11f, -0.06f, 0.04f, 0x202228);
        s.Circle(0.11f, -0.06f, 0.04f, 0x202228);
    }

    public static void Heal(Sketch s)
    {
        Badge(s, 0x1F8A4C, 0x3CC36A);
        s.Circle(-0.12f, -0.08f, 0.16f, 0xFFFFFF);
        s.Circle(0.12f, -0.08f, 0.16f, 0xFFFFFF);
        // The top corners at x ±0.27 fall just inside the circles, which reach about ±0.272 at
        // that height, so the heart's sides run on without a step.
        s.Tri(new Vector2(-0.27f, -0.03f), new Vector2(0.27f, -0.03f), new Vector2(0f, 0.3f), 0xFFFFFF);
        s.Box(-0.035f, -0.17f, 0.035f, 0.09f, 0x3CC36A);
        s.Box(-0.13f, -0.075f, 0.13f, -0.005f, 0x3CC36A);
    }

    public static void Bleeding(Sketch s)
    {
        Badge(s, 0x7A0E17, 0xB3202E);
        s.Circle(0f, 0.1f, 0.22f, 0xFF4D5E);
        // At y 0.02 the circle is about 0.205 wide to each side, so the 0.2 half-width base is
        // hidden in it and only the point shows.
        s.Tri(new Vector2(0f, -0.36f), new Vector2(-0.2f, 0.02f), new Vector2(0.2f, 0.02f), 0xFF4D5E);
        s.Circle(-0.08f, 0.06f, 0.06f, 0xFFC2C8);
        s.Circle(0.24f, -0.22f, 0.06f, 0xFF4D5E);
    }

    public static void Bomb(Sketch s)
    {
        Badge(s, 0x8A2A10, 0xD9532B);
        s.Circle(-0.04f, 0.08f, 0.26f, 0x202228);
        s.Circle(-0.12f, 0f, 0.07f, 0x5A5E68);
        s.Box(0.06f, -0.22f, 0.16f, -0.12f, 0x4A4E57);
        // Starts inside the cap and ends under the star, so neither end of the fuse shows.
        s.Bar(new Vector2(0.11f, -0.2f), new Vector2(0.2f, -0.3f), 0.04f, 0xC9A26B);
        s.Star(0.24f, -0.33f, 0.11f, 0.05f, 0xFFD23F);
    }

    public static void Mine(Sketch s)
    {
        Badge(s, 0x3E4451, 0x687080);
        s.RoundBox(-0.34f, 0.02f, 0.34f, 0.22f, 0.6f, 0x30343C);
        s.RoundBox(-0.3f, -0.04f, 0.3f, 0.14f, 0.6f, 0x4A4E57);
        s.RoundBox(-0.09f, -0.16f, 0.09f, -0.02f, 0.4f, 0x8C877E);
        s.Circle(0.2f, 0.04f, 0.05f, 0xFF3B30);
        // Angles start at the right and pass the top at 270, so 200 to 340 is an arc over the
        // mine.
        s.Ring(0f, 0.06f, 0.36f, 0.4f, 200f, 340f, 0xFF3B30);
    }

    /// <summary>A round coin of colour with a lighter face, under every bonus's picture.</summary>
    private static void Badge(Sketch s, uint rim, uint face)
    {
        // The half-opaque shadow sits 0.02 lower and reaches y 0.5, the square's edge, so a larger
        // coin would spill over. The face is 0.06 smaller than the rim, which leaves that much rim
        // showing.
        s.Circle(0f, 0.02f, 0.48f, 0x101420, 0.5f);
        s.Circle(0f, 0f, 0.48f, rim);
        s.Circle(0f, 0f, 0.42f, face);
    }
}
