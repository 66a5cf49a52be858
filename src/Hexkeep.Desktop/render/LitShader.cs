/*
 * Compiles the lit program in its instanced or one-object form and feeds it its uniforms. The
 * constructor looks up each uniform's location once, so the setters only send values. SetLighting
 * has to run before a frame's draws, as MeshPass does while collecting; SetSingleColor then runs
 * before each DrawMesh. The GL context must be open from construction to Dispose.
 */
using System.Numerics;
using Hexkeep.Platform;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Hexkeep.Desktop.Rendering;

/// <summary>One compiled variant of the lit shader with its uniform locations and a material that uses it.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int lightDirLocation;
    private readonly int lightColorLocation;
    private readonly int ambientLocation;
    private readonly int cameraPosLocation;
    private readonly int fogColorLocation;
    private readonly int fogRangeLocation;
    private readonly int unlitLocation;

    public LitShader(bool instanced, string fragment = ShaderSources.Fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? ShaderSources.InstancedVertex : ShaderSources.SingleVertex, fragment);
        if (!(bool)Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lit shader did not compile; an OpenGL 3.3 driver is needed.");
        }

        if (instanced)
        {
            // raylib feeds per-instance matrices to the attribute at the model-matrix slot.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }

        // A name the compiled program does not use gives -1, and setting a value there does
        // nothing, so a different fragment source may leave out some of these uniforms.
        lightDirLocation = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLocation = Raylib.GetShaderLocation(Shader, "ambient");
        cameraPosLocation = Raylib.GetShaderLocation(Shader, "cameraPos");
        fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLocation = Raylib.GetShaderLocation(Shader, "fogRange");
        unlitLocation = Raylib.GetShaderLocation(Shader, "unlit");
        // The material is a struct, so the shader is assigned to the local copy before it is
        // stored; assigning through the property would only change a copy.
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    public RlMaterial Material { get; }

    public void SetLighting(SceneLighting lighting, Vector3 cameraPosition, float fogStart, float fogEnd)
    {
        var light = lighting.LightColor;
        var intensity = lighting.LightIntensity;
        var direction = MathUtil.SafeNormalize(lighting.LightDirection);
        // A light direction with no length normalizes to zero, which would light nothing by angle,
        // so straight down stands in for it.
        SetVector(lightDirLocation, direction == Vector3.Zero ? -MathUtil.WorldUp : direction);
        // Intensity is multiplied in here, so a channel of 0.5 at intensity 2 arrives as 1.
        SetVector(lightColorLocation, new Vector3(light.R, light.G, light.B) * intensity);
        SetVector(ambientLocation, new Vector3(lighting.Ambient.R, lighting.Ambient.G, lighting.Ambient.B));
        SetVector(cameraPosLocation, cameraPosition);
        var fog = lighting.Background;
        SetVector(fogColorLocation, new Vector3(fog.R, fog.G, fog.B));
        Raylib.SetShaderValue(Shader, fogRangeLocation, new Vector2(fogStart, fogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>For one-draw-per-object rendering: the colour goes through the material, the flag through a uniform.</summary>
    public void SetSingleColor(Rgba color, bool unlit)
    {
        // Maps is a pointer, so this write reaches the stored material although the property
        // returns a copy. Instanced draws carry colour and flag in each packed matrix instead.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(color);
        Raylib.SetShaderValue(Shader, unlitLocation, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }

    private void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
