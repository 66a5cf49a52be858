using System.Numerics;

namespace Hexkeep.Desktop.Rendering.Impostors;

/// <summary>
/// Where a picture's square lies: its centre's offset from the figure's anchor along the picture's
/// right and up, half its side, and how far its depths reach either side of it.
/// </summary>
internal readonly record struct ImpostorFraming(Vector2 Offset, float Half, float Depth);
