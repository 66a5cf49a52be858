using System.Collections.Concurrent;
using System.Reflection;

namespace Hexkeep.Platform;

/// <summary>Which per-frame hooks a component type overrides; idle hooks cost nothing.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Frame = 1,
    FixedStep = 2,
    Overlay = 4,
}

internal static class HookDetector
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask For(Type type) => Cache.GetOrAdd(type, Detect);

    private static HookMask Detect(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "Frame"))
        {
            mask |= HookMask.Frame;
        }

        if (Overrides(type, "FixedStep"))
        {
            mask |= HookMask.FixedStep;
        }

        if (Overrides(type, "DrawOverlay"))
        {
            mask |= HookMask.Overlay;
        }

        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
