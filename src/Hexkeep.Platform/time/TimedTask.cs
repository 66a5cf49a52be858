namespace Hexkeep.Platform;

/// <summary>A routine that waits scaled seconds between its steps and resumes on the main loop.</summary>
public sealed class TimedTask
{
    internal TimedTask(SceneObject owner, IEnumerator<float> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public SceneObject Owner { get; }

    internal IEnumerator<float> Routine { get; }

    internal float WakeTime { get; set; }

    public bool IsFinished { get; internal set; }
}
