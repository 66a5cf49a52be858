namespace Hexkeep.Platform;

/// <summary>Advances every animator after the frame hooks.</summary>
public sealed class AnimationSystem
{
    internal void Update(float deltaTime)
    {
    }
}
