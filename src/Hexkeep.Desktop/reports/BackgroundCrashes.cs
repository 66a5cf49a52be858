using Hexkeep.Content;

namespace Hexkeep.Desktop.Reports;

/// <summary>
/// The process's handlers for exceptions no code caught on another thread or in a task: each
/// writes a crash file. The main loop catches its own (and can still draw the message).
/// </summary>
internal sealed class BackgroundCrashes
{
    private readonly TextWriter error;
    private CrashContext? context;

    public BackgroundCrashes(TextWriter error)
    {
        this.error = error;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => OnThreadCrash(e.ExceptionObject as Exception);
        TaskScheduler.UnobservedTaskException += (_, e) => OnTaskFault(e);
    }

    public void Watch(CrashContext crash) => context = crash;

    private void OnThreadCrash(Exception? exception)
    {
        if (context == null || exception == null)
        {
            return;
        }

        // The process ends after this handler: stderr is all that is left to tell the player.
        var report = CrashReport.Write(context, exception, $"thread {Environment.CurrentManagedThreadId} ({Thread.CurrentThread.Name ?? "unnamed"})", DateTime.UtcNow);
        foreach (var line in CrashReport.Message(exception, report, context.RecordingPath))
        {
            error.WriteLine(line);
        }
    }

    private void OnTaskFault(UnobservedTaskExceptionEventArgs fault)
    {
        // A refused data file is told as a plain message at start; its early load is not a crash.
        if (context == null || fault.Exception.InnerExceptions.All(inner => inner is GameDataException))
        {
            return;
        }

        // The task's work is lost but the game goes on; the report says what failed.
        var report = CrashReport.Write(context, fault.Exception, "background task", DateTime.UtcNow);
        context.Log.Announce($"crash: a background task failed ({fault.Exception.InnerException?.Message}); report {report ?? "not written"}");
        fault.SetObserved();
    }
}
