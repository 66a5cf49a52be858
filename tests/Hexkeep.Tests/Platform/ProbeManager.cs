using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>A manager that counts how often it became the instance.</summary>
internal sealed class ProbeManager : Manager<ProbeManager>
{
    public int Registrations { get; private set; }

    protected override void Registered() => Registrations++;
}
