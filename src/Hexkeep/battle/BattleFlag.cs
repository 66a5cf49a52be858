namespace Hexkeep.Game;

/// <summary>Whether a battle is running right now; units, the cannon and the director all ask the same flag.</summary>
internal static class BattleFlag
{
    internal static bool Running => GameManager_.Instance is { } game && game.startBattle;
}
