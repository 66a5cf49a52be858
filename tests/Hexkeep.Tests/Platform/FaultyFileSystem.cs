using Hexkeep.Platform;

namespace Hexkeep.Tests.Platform;

/// <summary>The real disk, with every step of the store's file work written down and any one of them made to fail.</summary>
internal sealed class FaultyFileSystem : ISaveFileSystem
{
    private readonly DiskFileSystem disk = DiskFileSystem.Instance;

    /// <summary>Steps as "write|flush|rename|flush-directory|delete NAME", names relative to their folder.</summary>
    public List<string> Steps { get; } = [];

    /// <summary>The step kind that fails (every time it comes), or null.</summary>
    public string? FailAt { get; set; }

    public Func<Exception> Failure { get; set; } = () => new IOException("injected fault");

    /// <summary>Looking at this path throws, as a folder without search permission does; null looks at all.</summary>
    public string? UnlookablePath { get; set; }

    /// <summary>Runs right after a path is looked at, as another copy of the game creating that file in between would.</summary>
    public Action<string>? AfterLookingAt { get; set; }

    public SavePathKind KindOf(string path)
    {
        if (path == UnlookablePath)
        {
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }

        var kind = disk.KindOf(path);
        AfterLookingAt?.Invoke(path);
        return kind;
    }

    public byte[] Read(string path, int limit) => disk.Read(path, limit);

    public void CreateDirectory(string path) => disk.CreateDirectory(path);

    public void WriteNew(string path, byte[] bytes)
    {
        Step("write", path);
        disk.WriteNew(path, bytes);
    }

    public void FlushFile(string path)
    {
        Step("flush", path);
        disk.FlushFile(path);
    }

    public void Rename(string from, string to, bool overwrite)
    {
        Step("rename", $"{Path.GetFileName(from)} -> {Path.GetFileName(to)}");
        disk.Rename(from, to, overwrite);
    }

    public void FlushDirectory(string path)
    {
        Step("flush-directory", path);
        disk.FlushDirectory(path);
    }

    public void Delete(string path)
    {
        Step("delete", path);
        disk.Delete(path);
    }

    public IEnumerable<string> FilesIn(string directory) => disk.FilesIn(directory);

    private void Step(string kind, string path)
    {
        Steps.Add($"{kind} {(kind == "rename" ? path : Path.GetFileName(path))}");
        if (FailAt == kind)
        {
            throw Failure();
        }
    }
}
