namespace Hexkeep.Platform;

/// <summary>A recording that cannot be read; the message names the line and what is wrong with it.</summary>
public sealed class SessionFormatException : Exception
{
    public SessionFormatException(string message)
        : base(message)
    {
    }
}
