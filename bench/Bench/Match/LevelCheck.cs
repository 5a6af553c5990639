using System.Globalization;
using Vaspo.Kelto;

namespace Gemhive.Bench.Match;

/// <summary>
/// Plays shipped levels with the match benchmark's move chooser under a number of seeds and reports per level
/// how often it was won, the moves used, the stars of the wins and the wins in one move, then per block of twenty
/// main levels and over all of them; fails when a level is never won.
/// </summary>
public static class LevelCheck
{
    private const int BlockSize = 20;

    public static int Run(string[] args)
    {
        // Without a range: every level above the first eighty that the catalogue holds, event levels included.
        int first = -1, last = -1, seeds = 20, moves = 0;
        bool progress = false, games = false, random = false, closingBonus = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--chooser" && i + 1 < args.Length)
            {
                string chooser = args[++i];
                if (chooser is not ("first" or "random"))
                {
                    Console.Error.WriteLine("--chooser takes first or random, not " + chooser);
                    return 2;
                }
                random = chooser == "random";
            }
            else if (args[i] == "--progress")
            {
                progress = games = true;
            }
            else if (args[i] == "--closing-bonus")
            {
                closingBonus = true;
            }
            else if (args[i] == "--games")
            {
                games = true;
            }
            else if (args[i] == "--seeds" && i + 1 < args.Length)
            {
                seeds = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--moves" && i + 1 < args.Length)
            {
                // Tuning aid: the same seeds play alike up to the level's own limit, so one run with more moves
                // shows how many moves each game needs.
                moves = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else if (args[i].Contains('-', StringComparison.Ordinal))
            {
                string[] range = args[i].Split('-');
                first = int.Parse(range[0], CultureInfo.InvariantCulture);
                last = int.Parse(range[1], CultureInfo.InvariantCulture);
            }
            else
            {
                first = last = int.Parse(args[i], CultureInfo.InvariantCulture);
            }
        }
        Gemhive.Platform.Inject.Context.ResetForTests();
        HeadlessMatchHost app = MatchBenchmark.ShippedHost();
        LevelList levels = app.Levels;
        HeadlessTick tick = app.Tick;
        // With --progress each game's last objective line shows how near a lost game came.
        string lastProgress = string.Empty;
        Vaspo.Kelto.Log.addBreadcrumb += line =>
        {
            if (line.Contains("ROUND PROGRESS", StringComparison.Ordinal))
            {
                string tail = line[(line.IndexOf("ROUND PROGRESS : ", StringComparison.Ordinal) + 17)..];
                lastProgress = tail[..Math.Max(0, tail.IndexOf(" [", StringComparison.Ordinal))].Replace(" ", string.Empty, StringComparison.Ordinal);
            }
        };
        List<int> chosen = first < 0 ? MatchBenchmark.NewLevels(levels) : Enumerable.Range(first, last - first + 1).ToList();
        var block = new Tally();
        var main = new Tally();
        var never = new List<int>();
        foreach (int level in chosen)
        {
            levels.currentLevelIndex = level;
            ILevel record = levels.level ?? throw new InvalidDataException("no level " + level);
            if (moves > 0)
            {
                record.maxMoves = moves;
            }
            var ends = new List<string>();
            var tally = new Tally();
            var frames = new List<int>();
            for (int seed = 1; seed <= seeds; seed++)
            {
                var result = new MatchBenchmark.LevelResult(level) { moveFrames = frames };
                // The random swapper draws from its own generator, so its moves do not shift the match's draws.
                var draw = new Random(seed);
                MatchBenchmark.PlayOne(app, levels, tick, level, seed, result, random ? possible => draw.Next(possible.Count) : null, closingBonus);
                bool won = result.lastEnd == "won";
                int stars = won ? Math.Max(1, record.GetStarsForScore(result.lastScore)) : 0;
                tally.Add(won, result.lastMoves, stars, result.lastScore);
                ends.Add(result.lastEnd + "/" + result.lastMoves + ":" + result.lastScore + (progress ? "[" + lastProgress + "]" : string.Empty));
            }
            if (tally.wins == 0)
            {
                never.Add(level);
            }
            int threeStars = record.starThresholds.Count == 3 ? record.starThresholds[2] : 0;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0,5}: {1} maxMoves {2}  {3}  {4}{5}{6}", level, tally.Line(), record.maxMoves, FramesLine(frames), tally.ScoreLine(threeStars), Misses(tally, level, frames, random), games ? " (" + string.Join(" ", ends) + ")" : string.Empty));
            if (level >= LevelType.TREASURE_BASE_LEVEL)
            {
                continue;
            }
            block.Absorb(level, tally);
            main.Absorb(level, tally);
            if (level % BlockSize == 0 || level == chosen.Where(n => n < LevelType.TREASURE_BASE_LEVEL).Last())
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "block {0}-{1}: {2}", block.firstLevel, level, block.Summary()));
                block = new Tally();
            }
        }
        if (main.levelCount > 0)
        {
            Console.WriteLine("main levels: " + main.Summary());
        }
        Console.WriteLine(never.Count == 0 ? "every level won at least once" : "never won: " + string.Join(" ", never));
        return never.Count == 0 ? 0 : 1;
    }

    /// <summary>Frames from a swap to the next input: mean and 95th percentile over every move of the level's games.</summary>
    private static string FramesLine(List<int> frames)
    {
        if (frames.Count == 0)
        {
            return "frames/move -";
        }
        frames.Sort();
        return string.Format(CultureInfo.InvariantCulture, "frames/move {0,5:F0} p95 {1,4}", frames.Average(), frames[Math.Min(frames.Count - 1, (int)Math.Ceiling(0.95 * frames.Count) - 1)]);
    }

    /// <summary>
    /// The aims a level misses: a swap settling in more than 150 frames on average on levels 1 to 20 (200 on the
    /// others); for the random swapper more than 5 % of the games won by the third move; for the first-move
    /// chooser won under 10 %, more than 2 % won in one move and a star never seen in a win.
    /// </summary>
    private static string Misses(Tally t, int level, List<int> frames, bool random)
    {
        var misses = new List<string>();
        int framesAim = level <= 20 ? 150 : 200;
        if (frames.Count > 0 && frames.Average() > framesAim)
        {
            misses.Add("frames>" + framesAim);
        }
        if (random && t.byThreeMoves * 100 > 5 * t.games)
        {
            misses.Add("by-3-moves>5%");
        }
        if (!random)
        {
            if (t.WinPercent < 10)
            {
                misses.Add("won<10%");
            }
            if (t.oneMove * 100 > 2 * t.games)
            {
                misses.Add("one-move>2%");
            }
            for (int s = 1; s <= 3; s++)
            {
                if (t.stars[s] == 0)
                {
                    misses.Add(s + "star-unseen");
                }
            }
        }
        return misses.Count == 0 ? string.Empty : " MISSES " + string.Join(",", misses);
    }

    /// <summary>Counts over the games of one level, a block or all main levels.</summary>
    private sealed class Tally
    {
        public readonly int[] stars = new int[4];
        public int games;
        public int wins;
        public int oneMove;
        public int byThreeMoves;
        public long winMoves;
        public readonly List<int> scores = new();
        public int firstLevel = -1;
        public int levelCount;
        public double winPercentSum;
        public double lowestPercent = double.MaxValue;
        public int lowestLevel;
        public int levelsUnder10;

        public double WinPercent => games == 0 ? 0 : 100.0 * wins / games;

        public void Add(bool won, int moves, int starCount, int score)
        {
            games++;
            scores.Add(score);
            if (won)
            {
                wins++;
                winMoves += moves;
                oneMove += moves == 1 ? 1 : 0;
                byThreeMoves += moves <= 3 ? 1 : 0;
                stars[starCount]++;
            }
        }

        public void Absorb(int level, Tally t)
        {
            if (firstLevel < 0)
            {
                firstLevel = level;
            }
            games += t.games;
            wins += t.wins;
            oneMove += t.oneMove;
            byThreeMoves += t.byThreeMoves;
            winMoves += t.winMoves;
            for (int s = 0; s < stars.Length; s++)
            {
                stars[s] += t.stars[s];
            }
            levelCount++;
            winPercentSum += t.WinPercent;
            levelsUnder10 += t.WinPercent < 10 ? 1 : 0;
            if (t.WinPercent < lowestPercent)
            {
                lowestPercent = t.WinPercent;
                lowestLevel = level;
            }
        }

        public string Line() => string.Format(CultureInfo.InvariantCulture, "won {0,3} of {1,3} ({2,5:F1} %)  moves {3,5:F1}  {4}  one-move {5}  by-3-moves {6,4:F1} %", wins, games, WinPercent, wins == 0 ? 0 : (double)winMoves / wins, StarShares(), oneMove, games == 0 ? 0 : 100.0 * byThreeMoves / games);

        /// <summary>The median and the highest final score of every game, as multiples of the three-star score.</summary>
        public string ScoreLine(int threeStars)
        {
            if (scores.Count == 0 || threeStars <= 0)
            {
                return "score/3-star -";
            }
            List<int> sorted = scores.Order().ToList();
            return string.Format(CultureInfo.InvariantCulture, "score/3-star median {0,4:F2} max {1,4:F2}", (double)sorted[sorted.Count / 2] / threeStars, (double)sorted[^1] / threeStars);
        }

        public string Summary() => string.Format(CultureInfo.InvariantCulture, "mean win {0:F1} % over {1} levels, lowest {2:F1} % (level {3}), {4} under 10 %, {5} of {6} games won, moves {7:F1}, {8}, one-move {9}, by-3-moves {10}",
            winPercentSum / Math.Max(1, levelCount), levelCount, lowestPercent, lowestLevel, levelsUnder10, wins, games, wins == 0 ? 0 : (double)winMoves / wins, StarShares(), oneMove, byThreeMoves);

        private string StarShares() => string.Format(CultureInfo.InvariantCulture, "stars {0,3:F0}/{1,3:F0}/{2,3:F0} %", Share(1), Share(2), Share(3));

        private double Share(int s) => wins == 0 ? 0 : 100.0 * stars[s] / wins;
    }
}
