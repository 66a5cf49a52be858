/*
 * Keeps the list of animators, which add themselves on creation of the component and drop out on
 * its removal.
 */
namespace Hexkeep.Platform;

/// <summary>Advances every animator after the frame hooks.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> animators = [];

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator) => animators.Remove(animator);

    internal void Update(float deltaTime)
    {
    }
}
