namespace Hexkeep.Desktop.Widgets;

/// <summary>
/// Paints a widget rectangle from one quad: a pixel shows when its centre lies inside the rounded
/// rectangle and inside the clip box, with hard edges like raylib's own shapes. A band width in
/// the shape's last component keeps only the band inside the edge: the rounded rectangle inset by
/// it, with corners that follow, is left out. A fill inset instead paints that inset shape, left
/// of the fill's reach, in the fill colour over the rectangle's own (a bar as one quad).
/// A glyph (its fill's first component <see cref="GlyphKind"/>) samples the font atlas instead:
/// once where raylib would, or for an outline at every copy's shift, each copy only inside its
/// own cut of the atlas as its own quad would be. A flat quad (<see cref="FlatKind"/>) is
/// painted in its colour wherever its corners put it.
/// </summary>
internal static class QuadShader
{
    /// <summary>Marks a glyph's quad; a rectangle's fill inset is never below zero.</summary>
    public const float GlyphKind = -1f;

    /// <summary>Marks a quad painted flat in its colour, corners anywhere (raylib's shapes).</summary>
    public const float FlatKind = -2f;

    public const string Vertex = """
        #version 330
        in vec2 quadPosition;
        in vec2 quadLocal;
        in vec4 quadShape;
        in vec4 quadClip;
        in vec4 quadColor;
        in vec2 quadFill;
        in vec4 quadFillColor;
        uniform mat4 mvp;
        out vec2 local;
        out vec2 screen;
        flat out vec4 shape;
        flat out vec4 clip;
        flat out vec4 color;
        flat out vec2 fill;
        flat out vec4 fillColor;

        void main()
        {
            local = quadLocal;
            screen = quadPosition;
            shape = quadShape;
            clip = quadClip;
            color = quadColor;
            fill = quadFill;
            fillColor = quadFillColor;
            gl_Position = mvp * vec4(quadPosition, 0.0, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 local;
        in vec2 screen;
        flat in vec4 shape;
        flat in vec4 clip;
        flat in vec4 color;
        flat in vec2 fill;
        flat in vec4 fillColor;
        uniform sampler2D atlas;
        out vec4 finalColor;

        // The outline's copies, along the axes first, in font-pixel steps of its thickness.
        const vec2 copyShift[8] = vec2[8](
            vec2(-1.0, 0.0), vec2(1.0, 0.0), vec2(0.0, -1.0), vec2(0.0, 1.0),
            vec2(-0.7071, -0.7071), vec2(0.7071, -0.7071), vec2(-0.7071, 0.7071), vec2(0.7071, 0.7071));

        float glyphCoverage(vec2 at)
        {
            float coverage = texture(atlas, at).a;
            bool inside = at.x >= shape.x && at.x < shape.z && at.y >= shape.y && at.y < shape.w;
            return inside ? coverage : 0.0;
        }

        void glyph()
        {
            int copies = int(fill.y);
            float alpha;
            if (copies == 0)
            {
                alpha = color.a * glyphCoverage(local);
            }
            else
            {
                // Each copy blends over the last: what shows through is the product of what each leaves.
                float through = 1.0;
                for (int i = 0; i < copies; i++)
                {
                    through *= 1.0 - color.a * glyphCoverage(local - copyShift[i] * clip.xy);
                }

                alpha = 1.0 - through;
            }

            if (alpha <= 0.0) discard;
            finalColor = vec4(color.rgb, alpha);
        }

        bool insideInset(float inset, float radius)
        {
            float innerRadius = max(radius - inset, 0.0);
            vec2 inner = abs(local) - (shape.xy - vec2(inset + innerRadius));
            return inner.x <= innerRadius && inner.y <= innerRadius
                && (inner.x <= 0.0 || inner.y <= 0.0 || dot(inner, inner) <= innerRadius * innerRadius);
        }

        void main()
        {
            if (fill.x < -1.5)
            {
                finalColor = color;
                return;
            }

            if (fill.x < 0.0)
            {
                glyph();
                return;
            }

            if (screen.x < clip.x || screen.x >= clip.z || screen.y < clip.y || screen.y >= clip.w) discard;
            float radius = shape.z;
            vec2 corner = abs(local) - (shape.xy - vec2(radius));
            if (corner.x > 0.0 && corner.y > 0.0 && dot(corner, corner) > radius * radius) discard;
            float band = shape.w;
            if (band > 0.0 && insideInset(band, radius)) discard;
            // Right and bottom edges strict, as the rasterizer leaves a quad's own edges.
            bool beforeFarEdges = local.x < shape.x - fill.x && local.y < shape.y - fill.x;
            if (fill.x > 0.0 && screen.x < fill.y && beforeFarEdges && insideInset(fill.x, radius))
            {
                // The fill drawn over the back, blended as two draws would blend.
                float alpha = fillColor.a + color.a * (1.0 - fillColor.a);
                vec3 rgb = fillColor.rgb * fillColor.a + color.rgb * color.a * (1.0 - fillColor.a);
                finalColor = vec4(rgb / max(alpha, 1e-6), alpha);
                return;
            }

            finalColor = color;
        }
        """;
}
