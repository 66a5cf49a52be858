using System.Numerics;

namespace Hexkeep.Bot;

/// <summary>A point by its bits, for keys that must tell -0 from 0 and let a NaN find itself.</summary>
internal readonly record struct PointBits(int X, int Y, int Z)
{
    public PointBits(Vector3 point)
        : this(BitConverter.SingleToInt32Bits(point.X), BitConverter.SingleToInt32Bits(point.Y), BitConverter.SingleToInt32Bits(point.Z))
    {
    }
}
