namespace Hexkeep.Platform;

/// <summary>
/// Runs timed tasks: C# iterators that yield the number of scaled seconds to wait. A task runs
/// at once up to its first wait, resumes on the first frame at or after its wake time, and ends
/// with its object.
/// </summary>
public sealed class TimedTasks
{
    private readonly GameTime time;
    private readonly List<TimedTask> tasks = [];
    private readonly List<TimedTask> due = [];

    internal TimedTasks(GameTime time)
    {
        this.time = time;
    }

    public int Count => tasks.Count;

    public TimedTask Start(SceneObject owner, IEnumerable<float> routine)
    {
        var task = new TimedTask(owner, routine.GetEnumerator());
        Advance(task);
        if (!task.IsFinished)
        {
            tasks.Add(task);
        }

        return task;
    }

    /// <summary>Resumes every task that is due, in start order; tasks whose object is gone end.</summary>
    internal void RunDue()
    {
        due.Clear();
        for (var i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            if (task.Owner.IsRemoved)
            {
                task.IsFinished = true;
            }
            else if (task.WakeTime <= time.Time)
            {
                due.Add(task);
            }
        }

        foreach (var task in due)
        {
            if (!task.IsFinished && !task.Owner.IsRemoved)
            {
                Advance(task);
            }
        }

        tasks.RemoveAll(static task => task.IsFinished);
    }

    private void Advance(TimedTask task)
    {
        if (task.Routine.MoveNext())
        {
            task.WakeTime = time.Time + Math.Max(0f, task.Routine.Current);
        }
        else
        {
            task.IsFinished = true;
        }
    }
}
