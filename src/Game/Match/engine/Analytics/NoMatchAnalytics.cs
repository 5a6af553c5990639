namespace Vaspo.Kelto;

/// <summary>The analytics of a match nobody tracks: the benchmarks, the tests, the autoplay bot.</summary>
public sealed class NoMatchAnalytics : IMatchAnalytics
{
    public void Mission(int levelNum, string process, string reason)
    {
    }

    public void SetLevel(int level)
    {
    }
}
