using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>
/// A worker process: reads "level run seed" lines until its input ends, plays each run headless and answers one row
/// line for it. Everything else the game prints goes to the error stream, so the output holds rows only.
/// </summary>
public static class AutoplayWorker
{
    public static int Run(TextReader input, TextWriter rows)
    {
        var app = new AutoplayApp();
        var runner = new AutoplayRunner(app);
        while (input.ReadLine() is { } line)
        {
            if (line.Length == 0)
            {
                continue;
            }
            if (!AutoplayWire.TryPair(line, out AutoplayPair pair))
            {
                Log.Error("AutoplayWorker error: not a run", line);
                continue;
            }
            AutoplayRun run;
            try
            {
                run = runner.Play(pair.level, pair.run, pair.seed);
            }
            catch (Exception e)
            {
                // one broken run does not end the series: it is written as stuck with its reason
                run = new AutoplayRun(new Result { level = pair.level, index = pair.run }, "exception " + e.GetType().Name + ": " + e.Message);
            }
            rows.WriteLine(AutoplayWire.Row(run));
            rows.Flush();
        }
        return 0;
    }
}
