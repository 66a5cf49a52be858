using Hexkeep.Platform;

namespace Hexkeep.Bench.Loop;

/// <summary>Counts the units that walk into its trigger.</summary>
internal sealed class LoopTriggerCounter : Component
{
    public int Entered { get; private set; }

    protected internal override void TriggerEntered(Collider other)
    {
        if (other.Object.Tag == "Unit")
        {
            Entered++;
        }
    }
}
