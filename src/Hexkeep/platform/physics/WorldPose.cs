using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// World position, rotation and lossy scale of an object, gathered in one walk up the parents.
/// Matches the <see cref="SceneObject"/> getters, which each walk the chain again.
/// </summary>
internal readonly struct WorldPose
{
    public WorldPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public Vector3 Scale { get; }

    public static WorldPose Of(SceneObject target)
    {
        var parent = target.Parent;
        if (parent == null)
        {
            return new WorldPose(target.LocalPosition, target.LocalRotation, target.LocalScale);
        }

        var above = Of(parent);
        return new WorldPose(
            above.TransformPoint(target.LocalPosition),
            Quaternion.Normalize(above.Rotation * target.LocalRotation),
            above.Scale * target.LocalScale);
    }

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
}
