namespace Hexkeep.Platform;

/// <summary>What a recorded session must start from to replay the same: the build, the data, the seed, the window and the progress.</summary>
public sealed record SessionHeader(string Version, string DataHash, int Seed, int Width, int Height, IReadOnlyDictionary<string, int> Store)
{
    /// <summary>What differs between the build and data that made a recording and the ones about to replay it, or none.</summary>
    public string? Mismatch(string version, string dataHash)
    {
        var problems = new List<string>();
        if (Version != version)
        {
            problems.Add($"it was recorded by version {Version}, this is version {version}");
        }

        if (DataHash != dataHash)
        {
            problems.Add($"it was recorded with game data {DataHash}, this build's data is {dataHash}");
        }

        return problems.Count == 0 ? null : string.Join("; ", problems);
    }
}
