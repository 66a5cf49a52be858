namespace Hexkeep.Platform;

/// <summary>A script that cannot be replayed; the message names the line (number and text).</summary>
public sealed class PointerScriptException : Exception
{
    public PointerScriptException(string message)
        : base(message)
    {
    }
}
