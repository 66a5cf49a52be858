/*
 * Names the operation Animator dispatches when state time crosses Time, in seconds.
 */
namespace Hexkeep.Platform;

public readonly record struct AnimEvent(float Time, string Operation);
