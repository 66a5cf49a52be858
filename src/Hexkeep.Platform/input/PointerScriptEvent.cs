namespace Hexkeep.Platform;

/// <summary>One script line: at a frame, a pointer action at a window fraction, or a screenshot to a path.</summary>
public readonly record struct PointerScriptEvent(int Frame, PointerScriptAction Action, float X, float Y, string? Path, int LineNumber);
