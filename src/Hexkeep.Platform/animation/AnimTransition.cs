/*
 * Links states by name; a null From matches any current state except To.
 */
namespace Hexkeep.Platform;

public sealed record AnimTransition(string? From, string To, AnimCondition Condition);
