namespace Hexkeep.Platform;

/// <summary>Hands each manager type its own index into an engine's manager table, once, on first use.</summary>
internal static class ManagerSlots
{
    private static int taken;

    public static int Take() => Interlocked.Increment(ref taken) - 1;
}
