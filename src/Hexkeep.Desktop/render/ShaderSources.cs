namespace Hexkeep.Desktop.Rendering;

/// <summary>
/// The lit shader: per-vertex directional light, hemisphere ambient and distance fog, and no
/// texture fetch, which is what costs most on a software rasterizer. The instanced variant takes
/// its colour from the model matrix's bottom row (always 0 0 0 1 for an affine placement), so one
/// draw call carries any mix of colours; alpha above 1.5 marks an unlit instance.
/// </summary>
internal static class ShaderSources
{
    private const string Common = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 shade;

        vec4 Shade(mat3 basis, vec3 world, vec4 color, float unlit)
        {
            // Inverse-transpose of the placement, up to a factor that normalizing removes.
            vec3 n = cross(basis[1], basis[2]) * vertexNormal.x
                   + cross(basis[2], basis[0]) * vertexNormal.y
                   + cross(basis[0], basis[1]) * vertexNormal.z;
            if (dot(basis[0], cross(basis[1], basis[2])) < 0.0) n = -n;
            float len = length(n);
            n = len > 1e-8 ? n / len : vec3(0.0, 1.0, 0.0);
            float diffuse = max(dot(n, -lightDir), 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 lit = color.rgb * (ambient * (0.55 + 0.45 * sky) + lightColor * diffuse);
            vec3 rgb = mix(lit, color.rgb, unlit);
            float fog = clamp((distance(world, cameraPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            return vec4(mix(rgb, fogColor, fog * fog), color.a);
        }

        """;

    public const string InstancedVertex = Common + """
        in mat4 instanceTransform;

        void main()
        {
            mat4 model = instanceTransform;
            vec4 carried = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            float unlit = step(1.5, carried.a);
            vec4 color = vec4(carried.rgb, carried.a - 2.0 * unlit);
            vec4 world = model * vec4(vertexPosition, 1.0);
            gl_Position = mvp * world;
            shade = Shade(mat3(model), world.xyz, color, unlit);
        }
        """;

    public const string SingleVertex = Common + """
        uniform mat4 matModel;
        uniform vec4 colDiffuse;
        uniform float unlit;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            shade = Shade(mat3(matModel), world.xyz, colDiffuse, unlit);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;

        void main()
        {
            finalColor = shade;
        }
        """;

    /// <summary>
    /// The lit colour with the depth in alpha, for a picture of a figure: 0 where nothing is, else
    /// the depth across the picture's depth range in 254 steps above it.
    /// </summary>
    public const string ImpostorBakeFragment = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(shade.rgb, (1.0 + 254.0 * gl_FragCoord.z) / 255.0);
        }
        """;

    /// <summary>The vertex colour's red carries a quarter of the picture's depth range, its alpha the fog.</summary>
    public const string ImpostorVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 texCoord;
        out vec3 world;
        out float depthRange;
        out float fog;

        void main()
        {
            texCoord = vertexTexCoord;
            world = vertexPosition;
            depthRange = 4.0 * vertexColor.r;
            fog = vertexColor.a;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A figure's picture: only texels the figure covers are drawn, each at the depth the figure
    /// has there, so pictures of figures that stand close pass in front of and behind each other
    /// as the figures do.
    /// </summary>
    public const string ImpostorFragment = """
        #version 330
        in vec2 texCoord;
        in vec3 world;
        in float depthRange;
        in float fog;
        uniform sampler2D texture0;
        uniform mat4 mvp;
        uniform vec3 cameraPos;
        uniform vec3 fogColor;
        out vec4 finalColor;

        void main()
        {
            vec4 texel = texture(texture0, texCoord);
            if (texel.a < 0.5 / 255.0) discard;
            float along = ((texel.a * 255.0 - 1.0) / 254.0) * 2.0 - 1.0;
            vec4 clip = mvp * vec4(world + normalize(world - cameraPos) * (along * depthRange), 1.0);
            gl_FragDepth = 0.5 * clip.z / clip.w + 0.5;
            finalColor = vec4(mix(texel.rgb, fogColor, fog), 1.0);
        }
        """;
}
