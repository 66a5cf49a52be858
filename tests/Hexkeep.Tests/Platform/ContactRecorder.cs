using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>Remembers the trigger contacts and pointer presses its object received.</summary>
internal sealed class ContactRecorder : Component
{
    public List<Collider> Entered { get; } = [];

    public int Presses { get; private set; }

    protected internal override void TriggerEntered(Collider other) => Entered.Add(other);

    protected internal override void PointerPressed() => Presses++;
}
