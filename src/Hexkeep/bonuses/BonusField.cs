namespace Hexkeep.Game;

/// <summary>One of the manager's per-kind fields (a bonus's icon or banner), read and written by its row.</summary>
public sealed record BonusField<T>(Func<BonusesManager, T> Get, Action<BonusesManager, T> Set);
