namespace Hexkeep.Desktop.Reports;

/// <summary>Raised on purpose by --fault-at-frame, so the whole crash path can be checked end to end.</summary>
public sealed class DeliberateFaultException : Exception
{
    public DeliberateFaultException(int frame)
        : base($"a deliberate fault at frame {frame} (--fault-at-frame)")
    {
        Frame = frame;
    }

    public int Frame { get; }
}
