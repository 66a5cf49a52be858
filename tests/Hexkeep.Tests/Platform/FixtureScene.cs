using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>A scene whose content is whatever the test builds into it.</summary>
internal sealed class FixtureScene(Action<Engine> build) : IScene
{
    public string Name => "Fixture";

    public void Build(Engine engine) => build(engine);
}
