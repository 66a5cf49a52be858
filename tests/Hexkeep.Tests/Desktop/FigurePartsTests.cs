/*
 * Checks which rendered parts count as figures, and which unit each of those parts belongs to.
 * Both tests start a headless game with a fixed seed, let BusyBattle add units and step one more
 * frame before they read the list of meshes. The first test works out the expected answer itself
 * by walking up the scene tree with Up, so FigureParts is held against a separate rule.
 */
using Hexkeep.Content;
using Hexkeep.Desktop.Rendering;
using Hexkeep.Diagnostics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Desktop;

public sealed class FigurePartsTests
{
    [Fact]
    public void TheUnitsFiguresAreFiguresAndTheCastleTowersAndFieldAreNot()
    {
        var host = new HeadlessHost(GameScenes.Create(), Hexkeep.Tests.Content.Onboarded.Store(), seed: 3);
        host.StepFrames(2);
        BusyBattle.Populate(host.Engine, 6, 4, 3);
        host.StepFrames(1);
        var figures = new FigureParts();

        var byUnit = host.Engine.Rendering.Meshes.ToLookup(renderer => Up<Enemy>(renderer.Object) != null || Up<Friend>(renderer.Object) != null);

        // Assert.All passes on an empty list, so this line and the search for a Building below
        // make sure both groups have something to check.
        Assert.NotEmpty(byUnit[true]);
        Assert.All(byUnit[true], renderer => Assert.True(figures.Contains(renderer)));
        Assert.Contains(byUnit[false], renderer => Up<Building>(renderer.Object) != null);
        Assert.All(byUnit[false], renderer => Assert.False(figures.Contains(renderer)));
        Assert.True(MeshDetail.Named("no-figures", DetailLevels.MaxOutlineError).FiguresHidden);
        Assert.False(MeshDetail.Named("full", DetailLevels.MaxOutlineError).FiguresHidden);
        Assert.Equal(MeshDetail.Default, MeshDetail.Named("impostors", DetailLevels.MaxOutlineError));
        Assert.True(MeshDetail.Default.Impostors);
        Assert.False(MeshDetail.Named("octahedral", DetailLevels.MaxOutlineError).Impostors);
        Assert.False(MeshDetail.Named("no-figures", DetailLevels.MaxOutlineError).Impostors);
    }

    [Fact]
    public void EveryPartOfAUnitHasThatUnitAsItsOneOwnerWithItsPosing()
    {
        var host = new HeadlessHost(GameScenes.Create(), Hexkeep.Tests.Content.Onboarded.Store(), seed: 3);
        host.StepFrames(2);
        BusyBattle.Populate(host.Engine, 3, 2, 0);
        host.StepFrames(1);
        var figures = new FigureParts();

        var byOwner = host.Engine.Rendering.Meshes.Select(figures.OwnerOf).OfType<FigureOwner>().GroupBy(owner => owner).ToList();

        Assert.True(byOwner.Count >= 5, $"{byOwner.Count} owners for at least five units");
        // Groups are formed by owner. A unit whose parts had two unequal owners would make two
        // groups but only one distinct unit, and the counts would differ.
        Assert.Equal(byOwner.Count, byOwner.Select(group => group.Key.Unit).Distinct().Count());
        Assert.All(byOwner, group => Assert.Same(group.Key.Unit.Object.GetComponent<PoseAnimator>(), group.Key.Pose));
        // Assert.Same also passes when both sides are null, so the pose is checked on its own.
        Assert.All(byOwner, group => Assert.NotNull(group.Key.Pose));
        Assert.All(byOwner, group => Assert.True(group.Count() > 3, "a figure has many parts"));
    }

    /// <summary>
    /// Looks at the node itself first and then at each parent; a null node gives null.
    /// </summary>
    private static T? Up<T>(SceneObject? node)
        where T : class
    {
        for (; node != null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
