namespace KeltoAI;

/// <summary>One played run: the result line's values, and why the bot gave up when it could not finish.</summary>
public readonly record struct AutoplayRun(Result result, string? stuck)
{
    /// <summary>The seed of run <paramref name="run"/> of level <paramref name="level"/>: any row replays from it.</summary>
    public static int SeedOf(int level, int run) => (level * 1000) + run;
}
