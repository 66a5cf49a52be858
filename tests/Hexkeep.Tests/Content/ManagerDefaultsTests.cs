/*
 * Guards against a manager's public number having two differing sources, its initialiser and the
 * shipped data. The test builds the scene, finds the managers in it, creates a fresh instance of
 * each type and compares the two field by field through reflection.
 */
using System.Reflection;
using Hexkeep.Content;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

public sealed class ManagerDefaultsTests
{
    [Fact]
    public void NoManagerCarriesANumberOfItsOwnThatTheShippedDataReplaces()
    {
        // A manager's number is the data's: an initialiser the scene overwrites would be a second value.
        var host = new HeadlessHost(GameScenes.Create(), Onboarded.Store());
        var managers = new List<Component>();
        foreach (var root in host.Engine.Roots)
        {
            root.GetComponentsInChildren(managers);
        }

        var contradictions = new List<string>();
        var seen = 0;
        foreach (var manager in managers)
        {
            var type = manager.GetType();
            // A fresh instance can be made only with a parameterless constructor, so types without
            // one are passed over.
            if (!IsManager(type) || type.GetConstructor(Type.EmptyTypes) == null)
            {
                continue;
            }

            seen++;
            var fresh = Activator.CreateInstance(type)!;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType != typeof(float) && field.FieldType != typeof(int))
                {
                    continue;
                }

                var initial = Convert.ToDouble(field.GetValue(fresh), System.Globalization.CultureInfo.InvariantCulture);
                var built = Convert.ToDouble(field.GetValue(manager), System.Globalization.CultureInfo.InvariantCulture);
                // A starting value of zero counts as unset. An initialiser of 5 with 8 from the
                // data is reported, while 0 with 8 or 5 with 5 is not.
                if (initial != 0 && built != initial)
                {
                    contradictions.Add($"{type.Name}.{field.Name}: {initial} in the code, {built} from the data");
                }
            }
        }

        // Keeps the test from passing on an empty search, for instance if IsManager stopped
        // matching.
        Assert.True(seen >= 10, $"only {seen} managers were looked at");
        Assert.Empty(contradictions);
    }

    private static bool IsManager(Type? type)
    {
        // Climbs the base types because a manager inherits from a closed form of Manager<>, which
        // has to be reduced to its generic definition before it can be compared.
        for (; type != null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Manager<>))
            {
                return true;
            }
        }

        return false;
    }
}
