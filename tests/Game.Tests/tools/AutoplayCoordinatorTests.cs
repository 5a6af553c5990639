using System.Diagnostics;
using KeltoAI;

namespace Gemhive.Game.Tests.Tools;

/// <summary>The coordinator against small shell workers: rows land in (level, run) order, a dead worker's runs are written as stuck.</summary>
public sealed class AutoplayCoordinatorTests : IDisposable
{
    // answers each run with its seed as the score; run 1 of every level takes longest, so rows come back out of order
    private const string Echo = "while read l r s; do [ \"$r\" = 1 ] && sleep 0.3; printf 'row\\t%s\\t%s\\t-\\t1\\t%s\\t1\\t1\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\n' $l $r $s; done";

    private readonly string folder = Directory.CreateTempSubdirectory("autoplay-coordinator").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Rows_are_written_in_level_and_run_order_whatever_order_workers_finish_in()
    {
        List<AutoplayPair> pairs = Pairs();
        string[] lines = Play(pairs, Echo, workers: 3);
        Assert.Equal(pairs.Count + 1, lines.Length);
        for (int i = 0; i < pairs.Count; i++)
        {
            string[] f = lines[i + 1].Split('\t');
            Assert.Equal((pairs[i].run.ToString(), pairs[i].level.ToString(), pairs[i].seed.ToString()), (f[0], f[1], f[3]));
        }
    }

    [Fact]
    public void Runs_of_a_worker_that_dies_are_written_as_stuck_and_the_rest_still_play()
    {
        // the one worker answers its first run, then ends with a run still in hand
        const string once = "read l r s; printf 'row\\t%s\\t%s\\t-\\t0\\t%s\\t1\\t1\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\t0\\n' $l $r $s";
        List<AutoplayPair> pairs = Pairs();
        string[] lines = Play(pairs, once, workers: 1);
        Assert.Equal(pairs.Count + 1, lines.Length);
        Assert.Equal(18, lines[1].Split('\t').Length);
        Assert.All(lines.Skip(2), l => Assert.EndsWith("stuck: worker ended before the run", l, StringComparison.Ordinal));
    }

    private static List<AutoplayPair> Pairs() =>
        AutoplaySeries.Parse("2-3", 3, null, [1, 2, 3, 4], out _)!;

    private string[] Play(List<AutoplayPair> pairs, string script, int workers)
    {
        var writer = new AITrackWriter { folder = folder };
        var console = new StringWriter();
        var coordinator = new AutoplayCoordinator(pairs, writer, () =>
        {
            var info = new ProcessStartInfo("/bin/sh");
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(script);
            return info;
        }, console);
        Assert.Equal(pairs.Count, coordinator.Run(workers));
        return File.ReadAllLines(writer._AITrackExcelPath);
    }
}
