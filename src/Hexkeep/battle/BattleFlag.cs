using Hexkeep.Platform;

namespace Hexkeep.Game;

/// <summary>Whether a battle is running right now; units, the cannon and the director all ask the same flag.</summary>
internal static class BattleFlag
{
    internal static bool Running(Engine engine) => GameManager_.Instance.InScene(engine) is { } game && game.startBattle;
}
