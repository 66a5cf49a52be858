using System.Reflection;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Flow;

/// <summary>
/// Managers register through statics, and a scene left by an earlier test still counts as present
/// to a manager that tests only presence; a new scene's manager would give way to it. This takes
/// every scene still holding a manager down before a new one is built.
/// </summary>
internal static class EarlierScenes
{
    private static readonly PropertyInfo[] ManagerInstances = FindManagerInstances();

    public static void TakeDown()
    {
        foreach (var property in ManagerInstances)
        {
            if (property.GetValue(null) is Component manager && manager.IsPresent())
            {
                TakeDown(manager.Engine);
            }
        }
    }

    private static void TakeDown(Engine engine)
    {
        var roots = new List<SceneObject>(engine.Roots);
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
        foreach (var type in typeof(GameManager_).Assembly.GetTypes())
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
