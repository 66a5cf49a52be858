namespace Hexkeep.Desktop.Reports;

/// <summary>
/// The window's log, hexkeep.log in the state folder. Each start moves the earlier logs one
/// place back (hexkeep.1.log, hexkeep.2.log), so the last few runs are there to send.
/// </summary>
internal static class LogFile
{
    public const string Name = "hexkeep.log";

    /// <summary>Logs kept, this run's included.</summary>
    public const int Kept = 3;

    /// <summary>A writer on a fresh hexkeep.log, or null (with the reason) when the folder cannot hold it.</summary>
    public static StreamWriter? Open(string folder, out string? problem)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder);
            problem = null;
            return new StreamWriter(new FileStream(Path.Combine(folder, Name), FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
            return null;
        }
    }

    /// <summary>The path of the log that is <paramref name="age"/> runs old (0: this run's).</summary>
    public static string PathOf(string folder, int age) =>
        Path.Combine(folder, age == 0 ? Name : $"hexkeep.{age}.log");

    private static void Rotate(string folder)
    {
        File.Delete(PathOf(folder, Kept - 1));
        for (var age = Kept - 2; age >= 0; age--)
        {
            var path = PathOf(folder, age);
            if (File.Exists(path))
            {
                File.Move(path, PathOf(folder, age + 1), overwrite: true);
            }
        }
    }
}
