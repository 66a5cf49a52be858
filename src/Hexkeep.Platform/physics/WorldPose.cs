using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// World position, rotation and lossy scale of an object, as its <see cref="SceneObject"/> getters
/// give them (each cached until a placement above it changes).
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

    public static WorldPose Of(SceneObject target) => new(target.Position, target.Rotation, target.LossyScale);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
}
