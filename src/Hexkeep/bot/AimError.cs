using System.Numerics;
using Hexkeep.Platform;

namespace Hexkeep.Bot;

/// <summary>How far one pull is off: its length by a share, its line by an angle around the vertical.</summary>
public readonly record struct AimError(float LengthShare, float AngleDegrees)
{
    public static readonly AimError None = new(0f, 0f);

    public bool IsNone => LengthShare == 0f && AngleDegrees == 0f;

    /// <summary>An error drawn evenly within the profile's bounds; no draw at all for an exact profile.</summary>
    public static AimError Draw(BotProfile profile, Random random)
    {
        if (profile.AimsExactly)
        {
            return None;
        }

        var length = (float)(random.NextDouble() * 2.0 - 1.0) * profile.PullError;
        var angle = (float)(random.NextDouble() * 2.0 - 1.0) * profile.AngleErrorDegrees;
        return new AimError(length, angle);
    }

    public Vector3 Apply(Vector3 aim) =>
        Vector3.Transform(aim * (1f + LengthShare), MathUtil.TurnDegrees(AngleDegrees, MathUtil.WorldUp));
}
