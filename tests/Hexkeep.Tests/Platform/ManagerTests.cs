/*
 * Checks the rule that one manager of a type answers through its static Instance, and that it
 * belongs to the current engine. The first tests use ProbeManager in small fixture scenes and
 * cover duplicates, removal and a new engine; the last loads the real game scene and reloads it.
 * Instance is static, so what one host leaves behind is visible to the next, which is the case the
 * engine tests rely on.
 */
using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

public sealed class ManagerTests
{
    /// <summary>
    /// The duplicate takes away just its component: GetComponent finds nothing, but its object
    /// lives on. Its zero registrations show that it withdrew before registering, so it cannot have
    /// displaced the first.
    /// </summary>
    [Fact]
    public void TheFirstManagerRegistersAndASecondOneRemovesItself()
    {
        ProbeManager? first = null;
        ProbeManager? second = null;
        var host = new HeadlessHost(new FixtureScene(engine =>
        {
            first = engine.CreateObject("First").AddComponent(new ProbeManager());
            second = engine.CreateObject("Second").AddComponent(new ProbeManager());
        }));

        Assert.Same(first, ProbeManager.Instance);
        Assert.Equal(1, first!.Registrations);
        Assert.Equal(0, second!.Registrations);
        Assert.Null(second.Object.GetComponent<ProbeManager>());
        Assert.False(second.Object.IsRemoved);
        host.StepFrames(1);
        Assert.Same(first, ProbeManager.Instance);
    }

    [Fact]
    public void ARemovedManagerNoLongerAnswersAndANewcomerTakesItsPlace()
    {
        ProbeManager? first = null;
        var host = new HeadlessHost(new FixtureScene(engine => first = engine.CreateObject("First").AddComponent(new ProbeManager())));

        // Removal takes effect at the end of the frame; until then the manager is still readable.
        host.Engine.Remove(first!.Object);
        Assert.Same(first, ProbeManager.Instance);
        host.StepFrames(1);
        Assert.Null(ProbeManager.Instance);

        var newcomer = host.Engine.CreateObject("Newcomer").AddComponent(new ProbeManager());
        Assert.Same(newcomer, ProbeManager.Instance);
        Assert.Equal(1, newcomer.Registrations);
    }

    /// <summary>
    /// Unlike removing the whole object, RemoveSelf works at once: Instance is null without a frame
    /// being stepped.
    /// </summary>
    [Fact]
    public void AManagerRemovedAloneFromItsObjectNoLongerAnswers()
    {
        ProbeManager? first = null;
        _ = new HeadlessHost(new FixtureScene(engine => first = engine.CreateObject("First").AddComponent(new ProbeManager())));

        first!.RemoveSelf();
        Assert.False(first.Object.IsRemoved);
        Assert.Null(ProbeManager.Instance);
    }

    /// <summary>
    /// The old manager's object was not removed, so Instance has to turn null because a newer
    /// engine exists, not because of any clean-up in the old one.
    /// </summary>
    [Fact]
    public void AManagerOfAnEarlierEngineDoesNotAnswerInTheNextOne()
    {
        ProbeManager? old = null;
        _ = new HeadlessHost(new FixtureScene(engine => old = engine.CreateObject("Old").AddComponent(new ProbeManager())));
        Assert.Same(old, ProbeManager.Instance);

        _ = new HeadlessHost(new FixtureScene(_ => { }));
        Assert.False(old!.Object.IsRemoved);
        Assert.Null(ProbeManager.Instance);

        // Nor does it keep the next engine's own manager out.
        ProbeManager? fresh = null;
        _ = new HeadlessHost(new FixtureScene(engine => fresh = engine.CreateObject("Fresh").AddComponent(new ProbeManager())));
        Assert.Same(fresh, ProbeManager.Instance);
        Assert.Equal(1, fresh!.Registrations);
    }

    /// <summary>
    /// The first load counts as one, so a count of 2 means the restart has gone through; 600 frames
    /// is the limit for waiting. A frame is stepped before the second check to let the new scene
    /// run.
    /// </summary>
    [Fact]
    public void EveryManagerOfTheGameSceneAnswersAfterItLoadsAndAfterAReload()
    {
        var host = new HeadlessHost(new GameScene());
        host.StepFrames(2);
        AssertAllLive(host.Engine);

        GameManager_.Instance!.RestartScene(0.1f);
        Assert.True(host.StepUntil(() => host.Engine.SceneLoadCount == 2, 600));
        host.StepFrames(1);
        AssertAllLive(host.Engine);
    }

    /// <summary>
    /// The elements are nullable so that a missing manager fails the NotNull check. Comparing
    /// engines and IsRemoved catches an instance left from an earlier engine or from the scene
    /// before the reload. The list is kept by hand, so a new manager must be added to it.
    /// </summary>
    private static void AssertAllLive(Engine engine)
    {
        Component?[] managers =
        [
            GameManager_.Instance, UIManager.Instance, AudioManager.Instance, Localization.Instance, Enemies.Instance,
            Buildings.Instance, Hexagons.Instance, ShopHexagons.Instance, Guide.Instance, Castle.Instance,
            BonusesManager.Instance, GameEconomy.Instance, Tutorial.Instance,
        ];
        foreach (var manager in managers)
        {
            Assert.NotNull(manager);
            Assert.Same(engine, manager!.Engine);
            Assert.False(manager.Object.IsRemoved);
        }
    }
}
