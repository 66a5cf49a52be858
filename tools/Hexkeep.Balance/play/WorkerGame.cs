using Hexkeep.Bot;

namespace Hexkeep.Balance.Play;

/// <summary>One game for a worker thread: who plays, which seed, and whether only the cannon fights.</summary>
public sealed record WorkerGame(BotProfile Player, int Seed, bool CannonOnly);
