/*
 * Runs AutoplayCoordinator against one-line sh scripts, so that row order, retries and giving up
 * can be checked without playing a match. Play starts the coordinator on the six runs from Pairs
 * and returns the lines of the result file, header first. A script reads level, run and seed from
 * its input and answers with a tab-separated row. The tests then compare columns of the file,
 * where run comes first, level second and score fourth.
 */
using System.Diagnostics;
using KeltoAI;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The coordinator against small shell workers: rows land in (level, run) order, a dead worker's runs are played again.</summary>
[RunsBesideOthers]
public sealed class AutoplayCoordinatorTests : IDisposable
{
    // answers each run with its seed as the score; run 1 of every level takes longest, so rows come back out of order
    private const string Echo = "while read l r s; do [ \"$r\" = 1 ] && sleep 0.3; printf 'row\\t%s\\t%s\\t-\\t1\\t%s\\t1\\t1\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\n' $l $r $s; done";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder and finds no
    /// result file left by another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("autoplay-coordinator").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Rows_are_written_in_level_and_run_order_whatever_order_workers_finish_in()
    {
        List<AutoplayPair> pairs = Pairs();
        string[] lines = Play(pairs, Echo, workers: 3, out _);
        Assert.Equal(pairs.Count + 1, lines.Length);
        for (int i = 0; i < pairs.Count; i++)
        {
            string[] f = lines[i + 1].Split('\t');
            Assert.Equal((pairs[i].run.ToString(), pairs[i].level.ToString(), pairs[i].seed.ToString()), (f[0], f[1], f[3]));
        }
    }

    [Fact]
    public void Runs_of_a_worker_that_dies_are_played_once_more_on_a_new_worker()
    {
        // each worker answers its first run, then ends with a run still in hand
        const string once = "read l r s; printf 'row\\t%s\\t%s\\t-\\t0\\t%s\\t1\\t1\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\n' $l $r $s";
        List<AutoplayPair> pairs = Pairs();
        string[] lines = Play(pairs, once, workers: 1, out _);
        // The seed in the score column shows that the row came from a worker's answer, not from a
        // run that was given up.
        Assert.Equal(pairs.Select(p => p.run + "/" + p.level + "/" + p.seed), lines.Skip(1).Select(l => string.Join("/", l.Split('\t')[0], l.Split('\t')[1], l.Split('\t')[3])));
        Assert.All(lines, l => Assert.Equal(18, l.Split('\t').Length));
    }

    [Fact]
    public void A_run_whose_second_worker_dies_too_is_written_stuck_once_with_its_reason_in_the_log()
    {
        // level 3 run 2 ends every worker it reaches
        const string dies = "while read l r s; do [ \"$l/$r\" = 3/2 ] && exit 1; printf 'row\\t%s\\t%s\\t-\\t1\\t%s\\t1\\t1\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\n' $l $r $s; done";
        List<AutoplayPair> pairs = Pairs();
        string[] lines = Play(pairs, dies, workers: 2, out AITrackWriter writer);
        Assert.Equal(pairs.Select(p => p.level + "/" + p.run), lines.Skip(1).Select(l => l.Split('\t')[1] + "/" + l.Split('\t')[0]));
        Assert.All(lines, l => Assert.Equal(18, l.Split('\t').Length));
        // Run stands before level in the file, so this prefix finds run 2 of level 3; its third
        // column must hold the mark of a lost run.
        Assert.Equal("否", lines.Single(l => l.StartsWith("2\t3\t", StringComparison.Ordinal)).Split('\t')[2]);
        Assert.Single(File.ReadAllLines(writer.logPath), l => l.StartsWith("level 3 run 2 stuck:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The choice turns between 29 and 30 runs: a share of 29 switches only PGO off, a share of 30
    /// switches only tiered compilation off. If the caller has set either variable, both stay as
    /// they were, so 907 with PGO set to 1 gains no tiered setting.
    /// </summary>
    [Theory]
    [InlineData(7, null, null, null, "0")]
    [InlineData(29, null, null, null, "0")]
    [InlineData(30, null, null, "0", null)]
    [InlineData(907, null, null, "0", null)]
    [InlineData(7, "0", null, "0", null)]
    [InlineData(907, "1", null, "1", null)]
    [InlineData(907, null, "1", null, "1")]
    public void A_worker_compiles_for_its_share_unless_the_caller_chose(int share, string? tieredSet, string? pgoSet, string? tiered, string? pgo)
    {
        var info = new ProcessStartInfo("sh");
        // A ProcessStartInfo starts with a copy of this process's environment, so a variable set
        // on the test machine would otherwise pass for the caller's choice.
        info.Environment.Remove(AutoplayCoordinator.TIERED_COMPILATION_VARIABLE);
        info.Environment.Remove(AutoplayCoordinator.TIERED_PGO_VARIABLE);
        if (tieredSet != null)
        {
            info.Environment[AutoplayCoordinator.TIERED_COMPILATION_VARIABLE] = tieredSet;
        }
        if (pgoSet != null)
        {
            info.Environment[AutoplayCoordinator.TIERED_PGO_VARIABLE] = pgoSet;
        }
        AutoplayCoordinator.ChooseCompiler(info, share);
        Assert.Equal(tiered, info.Environment.TryGetValue(AutoplayCoordinator.TIERED_COMPILATION_VARIABLE, out string? t) ? t : null);
        Assert.Equal(pgo, info.Environment.TryGetValue(AutoplayCoordinator.TIERED_PGO_VARIABLE, out string? p) ? p : null);
    }

    /// <summary>
    /// Levels 2 and 3 with three runs each give six pairs, from 2/1 with seed 2001 to 3/3 with seed
    /// 3003.
    /// </summary>
    private static List<AutoplayPair> Pairs() =>
        AutoplaySeries.Parse("2-3", 3, null, [1, 2, 3, 4], out _)!;

    private string[] Play(List<AutoplayPair> pairs, string script, int workers, out AITrackWriter writer)
    {
        writer = new AITrackWriter { folder = folder };
        var console = new StringWriter();
        var coordinator = new AutoplayCoordinator(pairs, writer, () =>
        {
            var info = new ProcessStartInfo("/bin/sh");
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(script);
            return info;
        }, console);
        // The count includes runs given up as stuck, since the test whose run 3/2 kills its
        // workers passes here too.
        Assert.Equal(pairs.Count, coordinator.Run(workers));
        return File.ReadAllLines(writer._AITrackExcelPath);
    }
}
