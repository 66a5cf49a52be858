using Hexkeep.Platform;

namespace Hexkeep.Content;

/// <summary>
/// Keeps a blast's trigger for a moment only: what stands inside when it goes off is caught on the
/// next step, and a fighter walking into the fading smoke later is not.
/// </summary>
public sealed class ShortTrigger : Component
{
    public Collider? trigger;
    public float seconds = 0.1f;

    protected override void FirstFrame()
    {
        if (trigger != null)
        {
            trigger.Enabled = true;
            StartTask(SwitchOff());
        }
    }

    private IEnumerable<float> SwitchOff()
    {
        yield return seconds;
        if (trigger != null)
        {
            trigger.Enabled = false;
        }
    }
}
