/*
 * Holds the platform and game assemblies to their layering by reading compiled metadata: first the
 * assemblies they reference, then the friends they open their internals to.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Hexkeep.Content;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class LayeringTests
{
    private static readonly string[] Friends = ["Hexkeep.Tests", "Hexkeep.Bench"];

    [Theory]
    [InlineData("Hexkeep.Platform", "Hexkeep,Hexkeep.Desktop,Hexkeep.Diagnostics,Raylib-cs")]
    [InlineData("Hexkeep", "Hexkeep.Desktop,Hexkeep.Diagnostics,Raylib-cs")]
    public void ALayerReferencesNothingAboveItNorTheGraphicsLibrary(string layer, string forbidden)
    {
        var assembly = Layer(layer);
        foreach (var reference in assembly.GetReferencedAssemblies())
        {
            // The list holds direct references that the compiler recorded, so a project reference
            // whose types are never used does not show up here.
            Assert.DoesNotContain(reference.Name, forbidden.Split(','));
        }
    }

    [Theory]
    [InlineData("Hexkeep.Platform")]
    [InlineData("Hexkeep")]
    public void OnlyTheTestsAndTheBenchmarksSeeALayersInternals(string layer)
    {
        foreach (var friend in Layer(layer).GetCustomAttributes<InternalsVisibleToAttribute>())
        {
            // A layer without any friend passes as well; the rule limits who may be named and does
            // not require both.
            Assert.Contains(friend.AssemblyName, Friends);
        }
    }

    private static Assembly Layer(string name) => name switch
    {
        "Hexkeep.Platform" => typeof(Engine).Assembly,
        _ => typeof(GameScene).Assembly,
    };
}
