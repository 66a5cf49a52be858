using System.Numerics;

namespace Hexkeep.Desktop.Rendering;

/// <summary>A see-through object waiting to be drawn far-to-near.</summary>
internal struct TransparentInstance
{
    public float Depth;
    public int Shape;
    public Matrix4x4 Transform;
}
