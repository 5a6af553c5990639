namespace KeltoAI;

/// <summary>One played run: the result line's values, and why the bot gave up when it could not finish.</summary>
public readonly record struct AutoplayRun(Result result, string? stuck)
{
    /// <summary>Seeds a level has, one per run: run r of level L plays L × 1000 + r, r from 1 to 999.</summary>
    public const int RUNS_PER_LEVEL_SEEDS = 999;

    /// <summary>The seed of run <paramref name="run"/> of level <paramref name="level"/>: any row replays from it.</summary>
    public static int SeedOf(int level, int run) => (level * 1000) + run;

    /// <summary>The (level, run) a seed belongs to; run 0 for a seed no run plays.</summary>
    public static (int level, int run) RowOf(int seed) => seed < 1000 ? (0, 0) : (seed / 1000, seed % 1000);
}
