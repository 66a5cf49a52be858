namespace Hexkeep.Tests.Platform;

/// <summary>A clock stopped at one moment, so the names of moved-aside files are known.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
