using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>A frame-rate readout over the screen.</summary>
public sealed class FPSCounter : Component
{
    public float deltaTime;
}
