namespace Hexkeep.Platform;

/// <summary>Draws one low-poly shape with a material, placed by its object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public ShapeKind Shape { get; set; }

    public Material Material { get; set; } = null!;

    /// <summary>When set, this part is a blend shape of that mesh: it shows while the weight is below 50
    /// (or, with <see cref="ShowWhenBlended"/>, while it is 50 or more).</summary>
    public SkinnedMesh? BlendShapeMesh { get; set; }

    public int BlendShapeIndex { get; set; }

    public bool ShowWhenBlended { get; set; }

    /// <summary>Whether the renderer draws it now: enabled, active, and its blend shape (if any) showing.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return false;
            }

            if (BlendShapeMesh == null)
            {
                return true;
            }

            var blended = BlendShapeMesh.GetBlendShapeWeight(BlendShapeIndex) >= 50f;
            return blended == ShowWhenBlended;
        }
    }

    protected internal override void Created() => Engine.Rendering.Register(this);

    protected internal override void Removed() => Engine.Rendering.Unregister(this);
}
