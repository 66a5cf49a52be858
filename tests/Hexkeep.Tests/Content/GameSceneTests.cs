using Hexkeep.Content;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.Content;

public sealed class GameSceneTests
{
    [Fact]
    public void SceneBuildsAndRunsInTheMenu()
    {
        var logs = new List<string>();
        var host = new HeadlessHost(new GameScene());
        host.StepFrames(60);
        var ui = UIManager.Instance!;
        Assert.True(ui.menuCanvas!.ActiveInHierarchy);
        Assert.False(ui.playCanvas!.ActiveInHierarchy);
    }
}
