namespace Hexkeep.Platform;

/// <summary>Advances every animator after the frame hooks.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator?> animators = [];
    private bool updating;
    private bool hasGaps;

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator)
    {
        if (!updating)
        {
            animators.Remove(animator);
            return;
        }

        // An event receiver may remove an animator mid-walk: leave a gap so no one is skipped.
        var index = animators.IndexOf(animator);
        if (index >= 0)
        {
            animators[index] = null;
            hasGaps = true;
        }
    }

    // PERF: index loop over a flat list; animators added during the walk start next frame.
    internal void Update(float deltaTime)
    {
        updating = true;
        try
        {
            var count = animators.Count;
            for (var i = 0; i < count; i++)
            {
                var animator = animators[i];
                if (animator != null && animator.Started && animator.IsActiveAndEnabled)
                {
                    animator.Advance(deltaTime);
                }
            }
        }
        finally
        {
            updating = false;
        }

        if (hasGaps)
        {
            hasGaps = false;
            animators.RemoveAll(static animator => animator == null);
        }
    }
}
