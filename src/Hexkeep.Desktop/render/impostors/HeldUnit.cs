using System.Numerics;

namespace Hexkeep.Desktop.Rendering.Impostors;

/// <summary>A unit's figure gathered this frame: where its picture is centred, how far its parts reach, its look so far and its parts.</summary>
internal struct HeldUnit
{
    public FigureOwner Owner;
    public Vector3 Anchor;
    public float Reach;
    public ulong Look;

    /// <summary>The last of its parts in the held list, linked through <see cref="HeldPart.Next"/>; -1 for none.</summary>
    public int Head;
}
