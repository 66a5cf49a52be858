using System.Runtime.CompilerServices;
using Hexkeep.Desktop;

namespace Hexkeep.Tests.Golden;

/// <summary>
/// The real program, headless, with a fixed seed and the session script, must leave the same
/// progress file and print the same log as the stored expected files. A change of behaviour on
/// purpose regenerates them: <c>HEXKEEP_GOLDEN_UPDATE=1 dotnet test --filter GoldenRunTests</c>,
/// then review the diff of tests/Hexkeep.Tests/Golden/ and commit it.
/// </summary>
public sealed class GoldenRunTests
{
    private const string UpdateVariable = "HEXKEEP_GOLDEN_UPDATE";

    [Fact]
    public void AFixedSeedAndScriptGiveTheStoredProgressAndLog()
    {
        var folder = SourceFolder();
        var work = Directory.CreateTempSubdirectory("hexkeep-golden-");
        try
        {
            var progressPath = Path.Combine(work.FullName, "progress.json");

            // The session is about a battle, not the first lessons: the player has seen the comic and the tutorial.
            File.WriteAllText(progressPath, "{ \"Comics\": 1, \"Main Tutorial\": 1 }");
            var output = new StringWriter();
            var error = new StringWriter();
            var code = Program.Run(
                ["--headless", "--trace", "--frames", "9000", "--seed", "7", "--script", Path.Combine(folder, "session.txt"), "--save", progressPath],
                output,
                error);
            Assert.True(code == 0, $"exit code {code}: {error}");
            Assert.Equal(string.Empty, error.ToString());

            var log = Normalize(output.ToString());
            var progress = Normalize(File.ReadAllText(progressPath));
            var expectedLog = Path.Combine(folder, "expected-log.txt");
            var expectedProgress = Path.Combine(folder, "expected-progress.json");
            if (Environment.GetEnvironmentVariable(UpdateVariable) == "1")
            {
                File.WriteAllText(expectedLog, log);
                File.WriteAllText(expectedProgress, progress);
            }

            Assert.Equal(Normalize(File.ReadAllText(expectedProgress)), progress);
            Assert.Equal(Normalize(File.ReadAllText(expectedLog)), log);
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static string Normalize(string text) => text.Replace("\r\n", "\n", StringComparison.Ordinal);

    // The expected files live beside this source file, so regenerating writes where they are committed.
    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
