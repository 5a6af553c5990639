namespace Vaspo.Kelto;

/// <summary>What the match rules report to the analytics; the application binds the real tracker, a headless match none.</summary>
public interface IMatchAnalytics
{
    /// <summary>A level's mission step ("begin", "success", "fail") with its reason.</summary>
    void Mission(int levelNum, string process, string reason);

    /// <summary>The highest main level the player has reached.</summary>
    void SetLevel(int level);
}
