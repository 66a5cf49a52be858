namespace Hexkeep.Platform;

/// <summary>One line of a recorded session after its header.</summary>
public readonly record struct SessionEvent(int Frame, SessionEventKind Kind, float X = 0f, float Y = 0f, string? Text = null);
