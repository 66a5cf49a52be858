/*
 * Selects what a pointer source applies at each step.
 */
namespace Hexkeep.Platform;

public enum PointerScriptAction
{
    Down,
    Move,
    Up,
    /// <summary>
    /// ScriptPointerSource collects its path in Shots, bypassing Pointer.Apply.
    /// </summary>
    Shot,
}
