using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>The tutorial stages shown on a first start.</summary>
public sealed class Tutorial : Manager<Tutorial>
{

    public void StartStage(int index)
    {
    }

    public void EndTutorial()
    {
    }
}
