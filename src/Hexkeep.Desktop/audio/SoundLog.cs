using System.Globalization;
using Hexkeep.Platform;

namespace Hexkeep.Desktop.Audio;

/// <summary>
/// Passes every play and stop on to the real backend and writes it to a file with the wall-clock
/// time (Unix seconds), so a recording of the sound server can be lined up with what was played.
/// </summary>
internal sealed class SoundLog : IAudioBackend, IDisposable
{
    private readonly IAudioBackend inner;
    private readonly StreamWriter writer;

    public SoundLog(IAudioBackend inner, string path)
    {
        this.inner = inner;
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        writer = new StreamWriter(path) { AutoFlush = true };
    }

    public void Play(AudioSource source)
    {
        inner.Play(source);
        Write("play", source);
    }

    public void Stop(AudioSource source)
    {
        inner.Stop(source);
        Write("stop", source);
    }

    public void Dispose() => writer.Dispose();

    private void Write(string what, AudioSource source)
    {
        var seconds = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
        writer.WriteLine($"{seconds.ToString("0.000", CultureInfo.InvariantCulture)} {what} {source.Clip?.Name ?? "-"}");
    }
}
