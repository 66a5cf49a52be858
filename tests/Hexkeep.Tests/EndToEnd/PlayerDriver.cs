using System.Numerics;
using Hexkeep.Game;
using Hexkeep.Platform;

namespace Hexkeep.Tests.EndToEnd;

/// <summary>Plays the real game scene with the pointer alone, the way a player would.</summary>
internal sealed class PlayerDriver
{
    public PlayerDriver(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    /// <summary>The visible button of that name (the menu and the battle screen both have some).</summary>
    public UiRect VisibleButton(string name)
    {
        foreach (var root in Engine.Roots)
        {
            var found = FindVisible(root, name);
            if (found != null)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"No visible button named {name}.");
    }

    public void TapButton(string name) => Host.Tap(VisibleButton(name));

    /// <summary>Presses on the castle and drags straight back by the given pixels, holding until the barrel settles.</summary>
    public void FireCannon(Vector2 pull, int holdFrames = 90)
    {
        var castle = Castle.Instance!;
        var start = Host.ScreenPointOf(castle.Object.Position);
        Host.Press(start);
        Host.StepFrames(1);
        for (var i = 1; i <= 10; i++)
        {
            Host.Move(start + pull * (i / 10f));
            Host.StepFrames(1);
        }

        Host.StepFrames(holdFrames);
        Host.Release(start + pull);
        Host.StepFrames(1);
    }

    private static UiRect? FindVisible(SceneObject node, string name)
    {
        if (!node.ActiveSelf)
        {
            return null;
        }

        if (node.Name == name && node.GetComponent<UiButton>() != null)
        {
            return node.GetComponent<UiRect>();
        }

        foreach (var child in node.Children)
        {
            var found = FindVisible(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
