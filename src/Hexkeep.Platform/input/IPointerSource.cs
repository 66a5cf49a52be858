using System.Numerics;

namespace Hexkeep.Platform;

/// <summary>
/// Where the pointer's input comes from: the mouse, a pointer script, or a driver's scripted
/// finger. A host asks its one source for each frame's input before it steps the engine.
/// </summary>
public interface IPointerSource
{
    /// <summary>Applies this frame's presses, moves and releases to the pointer (screen pixels from the top-left).</summary>
    void Feed(Pointer pointer, int frame, Vector2 screenSize);
}
