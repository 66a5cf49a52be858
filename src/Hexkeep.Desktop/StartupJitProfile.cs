using System.Runtime;
using Hexkeep.Platform;

namespace Hexkeep.Desktop;

/// <summary>
/// Records which methods the start compiles, so the next start compiles them on spare cores ahead
/// of the main thread (loading the data alone needs some 600 generic methods that precompiled code
/// lacks). The profile lives in the user's cache; without a writable cache the start just runs
/// without it.
/// </summary>
internal static class StartupJitProfile
{
    private const string ProfileName = "start.jitprofile";

    public static void Start()
    {
        try
        {
            var directory = AppFolders.Current().Cache;
            Directory.CreateDirectory(directory);
            ProfileOptimization.SetProfileRoot(directory);
            ProfileOptimization.StartProfile(ProfileName);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A cache we cannot write only costs the speed-up.
        }
    }
}
