/*
 * Checks that the cache directory comes from the XDG setting only when that is an absolute path,
 * and falls back to .cache under home when it is null, empty or relative.
 */
using Hexkeep.Desktop;

namespace Hexkeep.Tests.Desktop;

public class StartupJitProfileTests
{
    [Theory]
    [InlineData("/cache/me", "/home/me", "/cache/me/hexkeep")]
    [InlineData(null, "/home/me", "/home/me/.cache/hexkeep")]
    [InlineData("", "/home/me", "/home/me/.cache/hexkeep")]
    [InlineData("relative/cache", "/home/me", "/home/me/.cache/hexkeep")]
    public void TheProfileLivesInTheXdgCacheWhenItIsAbsolute(string? xdgCacheHome, string home, string expected)
    {
        Assert.Equal(expected, StartupJitProfile.CacheDirectory(xdgCacheHome, home));
    }
}
