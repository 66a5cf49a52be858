/*
 * Tells the script player what to do for an event: a pointer call or a screenshot.
 */
namespace Hexkeep.Desktop.Cli;

public enum PointerScriptAction
{
    Down,
    Move,
    Up,
    Shot,
}
