namespace Hexkeep.Platform;

/// <summary>
/// The file operations behind a file-backed <see cref="SaveStore"/>, one call per step, so a test
/// can see their order and make any of them fail.
/// </summary>
internal interface ISaveFileSystem
{
    /// <summary>What stands at the path, found without opening it.</summary>
    SavePathKind KindOf(string path);

    /// <summary>The file's bytes, at most <paramref name="limit"/> + 1 of them; a file that is not regular throws <see cref="SavePathException"/>.</summary>
    byte[] Read(string path, int limit);

    void CreateDirectory(string path);

    /// <summary>Creates a file that must not exist yet and writes the bytes into it.</summary>
    void WriteNew(string path, byte[] bytes);

    /// <summary>Waits until the file's content is on the disk.</summary>
    void FlushFile(string path);

    void Rename(string from, string to, bool overwrite);

    /// <summary>Waits until the directory's entries (a rename into it) are on the disk.</summary>
    void FlushDirectory(string path);

    void Delete(string path);

    IEnumerable<string> FilesIn(string directory);
}
