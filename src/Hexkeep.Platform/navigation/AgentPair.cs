namespace Hexkeep.Platform;

/// <summary>Two agents (by slot, the earlier-registered first) standing near enough to need watching.</summary>
internal readonly record struct AgentPair(int First, int Second);
