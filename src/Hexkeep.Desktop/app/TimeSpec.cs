using System.Runtime.InteropServices;

namespace Hexkeep.Desktop.App;

/// <summary>The C library's seconds and nanoseconds pair, as <see cref="ThreadClock"/> reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct TimeSpec
{
    public long Seconds;
    public long Nanoseconds;
}
