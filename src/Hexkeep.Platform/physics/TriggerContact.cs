namespace Hexkeep.Platform;

/// <summary>A new overlap found in this evaluation: the trigger and the collider it met.</summary>
internal readonly record struct TriggerContact(Collider Trigger, Collider Other);
