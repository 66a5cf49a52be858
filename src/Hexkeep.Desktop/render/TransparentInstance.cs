using System.Numerics;

namespace Hexkeep.Desktop.Rendering;

/// <summary>A see-through object waiting to be drawn far-to-near.</summary>
internal struct TransparentInstance
{
    public float Depth;
    /// <summary>Shape and detail level, as a <see cref="ShapeLibrary"/> slot.</summary>
    public int Slot;
    public Matrix4x4 Transform;
}
