using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Rendering.Impostors;

/// <summary>One opaque part of a held figure, kept until the figure is drawn as a picture or as meshes.</summary>
internal struct HeldPart
{
    public int Next;
    public ShapeKind Shape;
    public PartExtent Extent;
    public Vector3 Centre;

    /// <summary>The radius of a sphere round <see cref="Centre"/> holding the part.</summary>
    public float Radius;

    /// <summary>The mesh pass's packed placement: transposed world matrix with the colour in its free row.</summary>
    public Matrix4x4 Packed;
}
