using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>A scene built by the test itself, so each test lays out just the objects it needs.</summary>
internal sealed class SpatialFixtureScene(Action<Engine> build) : IScene
{
    public string Name => "Spatial fixture";

    public void Build(Engine engine) => build(engine);

    /// <summary>A host stepping exactly one fixed step per frame.</summary>
    public static HeadlessHost Host(Action<Engine> build) => new(new SpatialFixtureScene(build), frameTime: GameTime.FixedStepLength);
}
