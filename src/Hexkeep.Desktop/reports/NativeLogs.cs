using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexkeep.Desktop.Reports;

/// <summary>
/// The native libraries' own chatter: raylib's trace goes to the run's log instead of the
/// console, and ALSA's probing for a sound card (a screenful on a machine without one) is
/// dropped, since the game says in one line when it runs silent.
/// </summary>
internal static unsafe partial class NativeLogs
{
    // raylib takes one callback for the process, and the process has one window.
    private static RunLog? target;

    public static void RouteTo(RunLog log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnTrace);
        SilenceAlsa();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            target?.Write($"raylib {(TraceLogLevel)level}: {Logging.GetLogMessage((nint)text, (nint)args)}");
        }
        catch (Exception exception)
        {
            // An exception must not unwind into native code.
            target?.Write($"raylib: a trace line could not be read ({exception.Message})");
        }
    }

    private static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetAlsaErrorHandler(&IgnoreAlsa);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing to silence.
        }
    }

    // ALSA's handler is variadic; the fixed arguments are all it reads here, which the calling convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsa(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
