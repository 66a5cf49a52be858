using System.Reflection;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Field;

/// <summary>
/// Managers register through statics, and an earlier test's scene still counts as present, so a
/// new scene's managers would give way to it. This takes every earlier scene down first.
/// </summary>
internal static class StaleScenes
{
    private static readonly PropertyInfo[] ManagerInstances = FindManagerInstances();

    public static void Retire()
    {
        foreach (var property in ManagerInstances)
        {
            if (property.GetValue(null) is Component manager && manager.IsPresent())
            {
                TakeDown(manager.Engine);
            }
        }
    }

    public static void TakeDown(Engine engine)
    {
        var roots = engine.Roots.ToList();
        foreach (var root in roots)
        {
            if (!root.IsRemoved)
            {
                root.DetachForRemoval();
                root.MarkRemovedRecursive();
            }
        }
    }

    private static PropertyInfo[] FindManagerInstances()
    {
        var found = new List<PropertyInfo>();
        foreach (var type in typeof(Buildings).Assembly.GetTypes())
        {
            if (!typeof(Component).IsAssignableFrom(type))
            {
                continue;
            }

            var property = type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly);
            if (property != null && property.PropertyType == type)
            {
                found.Add(property);
            }
        }

        return [.. found];
    }
}
