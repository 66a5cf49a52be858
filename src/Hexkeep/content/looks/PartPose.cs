using System.Numerics;

namespace Hexkeep.Content;

/// <summary>Where a posed part stands, turns and how large it is (its label's font size too).</summary>
internal record struct PartPose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    public float FontSize;

    public PartPose(Vector3 position, Quaternion rotation, Vector3 scale, float fontSize)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
        FontSize = fontSize;
    }
}
