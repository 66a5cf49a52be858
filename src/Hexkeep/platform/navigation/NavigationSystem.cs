namespace Hexkeep.Platform;

/// <summary>The walkable area and the agents that walk on it.</summary>
public sealed class NavigationSystem
{
    /// <summary>Moves every agent by one fixed step.</summary>
    internal void Step(float deltaTime)
    {
    }
}
