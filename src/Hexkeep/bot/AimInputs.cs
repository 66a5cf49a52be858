using Hexkeep.Game;

namespace Hexkeep.Bot;

/// <summary>
/// Everything of the castle an aim solution reads, by its bits: where the castle, the cannon's
/// pivot and the muzzle are, the cannon's scale, the aim's limits and launch numbers, and gravity.
/// The muzzle counts by its place on the barrel when it turns with it, so a turning barrel keeps
/// the inputs the same.
/// </summary>
internal readonly record struct AimInputs(
    AimInputs.MuzzleMount Mount,
    PointBits Castle,
    PointBits Pivot,
    PointBits Muzzle,
    PointBits Scale,
    PointBits Gravity,
    int AngleShot,
    int MinDistance,
    int MaxDistance,
    int MultiplierUp,
    int Sensitivity,
    int SpeedOffset,
    int SpeedPower,
    int QualityLine)
{
    /// <summary>Where the shell leaves from; the default is no castle's, so a fresh memo matches nothing.</summary>
    public enum MuzzleMount
    {
        Unknown,
        None,
        Fixed,
        OnBarrel,
    }

    public static AimInputs Of(Castle castle)
    {
        var cannon = castle.cannon;
        var shot = castle.startShot;
        var onBarrel = shot != null && cannon != null && shot.Parent == cannon;
        var mount = shot == null ? MuzzleMount.None : onBarrel ? MuzzleMount.OnBarrel : MuzzleMount.Fixed;
        var muzzle = shot == null ? default : new PointBits(onBarrel ? shot.LocalPosition : shot.Position);
        var scale = onBarrel ? new PointBits(cannon!.LossyScale) : default;
        return new AimInputs(
            mount,
            new PointBits(castle.Object.Position),
            new PointBits(cannon?.Position ?? castle.Object.Position),
            muzzle,
            scale,
            new PointBits(castle.Engine.Physics.Gravity),
            Bits(castle.angleShot),
            Bits(castle.minDistance),
            Bits(castle.maxDistance),
            Bits(castle.multiplierUp),
            Bits(castle.sensitivity),
            Bits(castle.speedOffset),
            Bits(castle.speedPower),
            Bits(castle.qualityLine));
    }

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
