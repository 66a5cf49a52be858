using Hexkeep.Platform;

namespace Hexkeep.Bench.Loop;

/// <summary>Keeps a timed task running for the whole benchmark, waking every few frames.</summary>
internal sealed class LoopPulse : Component
{
    public int Beats { get; private set; }

    protected internal override void FirstFrame() => StartTask(Beat());

    private IEnumerable<float> Beat()
    {
        while (true)
        {
            Beats++;
            yield return 0.05f + Beats % 7 * 0.01f;
        }
    }
}
