using System.Diagnostics;
using System.Globalization;
using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>
/// Plays a series on worker processes, one per core unless told: each worker gets runs on its input as it finishes
/// the last, and sends rows back; the coordinator alone writes the result file, in (level, run) order.
/// </summary>
public sealed class AutoplayCoordinator
{
    /// <summary>Runs a worker has in hand at once, so it never waits for the next.</summary>
    private const int IN_FLIGHT = 2;

    /// <summary>Error lines of a worker passed on before the rest are only counted.</summary>
    private const int WORKER_LINES = 10;

    private readonly List<AutoplayPair> pairs;
    private readonly AutoplayRun?[] done;
    private readonly Func<ProcessStartInfo> workerStart;
    private readonly AITrackWriter writer;
    private readonly TextWriter console;
    private readonly object gate = new();
    private int nextToSend;
    private int nextToWrite;

    public AutoplayCoordinator(List<AutoplayPair> pairs, AITrackWriter writer, Func<ProcessStartInfo> workerStart, TextWriter console)
    {
        this.pairs = pairs;
        this.writer = writer;
        this.workerStart = workerStart;
        this.console = console;
        done = new AutoplayRun?[pairs.Count];
    }

    /// <summary>The rows in (level, run) order once <see cref="Run"/> has returned.</summary>
    public IEnumerable<AutoplayRun> rows => done.Where(r => r != null).Select(r => r!.Value);

    /// <summary>The start of a worker: this executable again with "--autoplay-worker" and the same data folder.</summary>
    public static ProcessStartInfo SelfWorker(params string[] extraArgs)
    {
        string exe = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(exe);
        // run as "dotnet App.dll": the worker is the same assembly under the same host
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet" && System.Reflection.Assembly.GetEntryAssembly()?.Location is { Length: > 0 } dll)
        {
            info.ArgumentList.Add(dll);
        }
        foreach (string arg in extraArgs)
        {
            info.ArgumentList.Add(arg);
        }
        return info;
    }

    /// <summary>Plays every run on <paramref name="workers"/> processes; answers the number of rows written.</summary>
    public int Run(int workers)
    {
        writer.InitTrackFile();
        var threads = new List<Thread>();
        for (int i = 0; i < Math.Max(1, Math.Min(workers, pairs.Count)); i++)
        {
            Process process = Start();
            var thread = new Thread(() => Serve(process)) { IsBackground = true, Name = "autoplay worker " + i };
            thread.Start();
            threads.Add(thread);
        }
        foreach (Thread thread in threads)
        {
            thread.Join();
        }
        lock (gate)
        {
            // a worker that died took its runs with it: they are written as stuck, so the file stays complete
            for (int i = 0; i < done.Length; i++)
            {
                done[i] ??= new AutoplayRun(new Result { level = pairs[i].level, index = pairs[i].run }, "worker ended before the run");
            }
            Flush();
        }
        return nextToWrite;
    }

    private Process Start()
    {
        ProcessStartInfo info = workerStart();
        info.RedirectStandardInput = true;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        info.StandardOutputEncoding = CsvFileWriter.Utf8NoBom;
        info.StandardInputEncoding = CsvFileWriter.Utf8NoBom;
        Process process = Process.Start(info) ?? throw new InvalidOperationException("cannot start an autoplay worker: " + info.FileName);
        int lines = 0;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null && Interlocked.Increment(ref lines) <= WORKER_LINES)
            {
                console.WriteLine("worker " + process.Id + ": " + e.Data);
            }
        };
        process.BeginErrorReadLine();
        return process;
    }

    private void Serve(Process process)
    {
        var sent = new Dictionary<(int, int), int>();
        try
        {
            for (int i = 0; i < IN_FLIGHT; i++)
            {
                SendNext(process, sent);
            }
            while (sent.Count > 0 && process.StandardOutput.ReadLine() is { } line)
            {
                if (!AutoplayWire.TryRow(line, out AutoplayRun run) || !sent.Remove((run.result.level, run.result.index), out int index))
                {
                    continue;
                }
                lock (gate)
                {
                    done[index] = run;
                    Flush();
                }
                SendNext(process, sent);
            }
        }
        catch (IOException e)
        {
            console.WriteLine("autoplay worker " + process.Id + " failed: " + e.Message);
        }
        finally
        {
            CloseInput(process);
            process.WaitForExit();
            process.Dispose();
        }
    }

    private void SendNext(Process process, Dictionary<(int, int), int> sent)
    {
        int index;
        lock (gate)
        {
            if (nextToSend >= pairs.Count)
            {
                CloseInput(process);
                return;
            }
            index = nextToSend++;
        }
        AutoplayPair pair = pairs[index];
        sent[(pair.level, pair.run)] = index;
        try
        {
            process.StandardInput.WriteLine(AutoplayWire.Pair(pair));
            process.StandardInput.Flush();
        }
        catch (IOException)
        {
            // the worker is ending: the rows it wrote are still read; this run stays unplayed and is written as stuck
        }
    }

    private static void CloseInput(Process process)
    {
        try
        {
            process.StandardInput.Close();
        }
        catch (IOException)
        {
            // the worker is gone already
        }
    }

    // under the gate: writes every finished row that has no unfinished row before it
    private void Flush()
    {
        while (nextToWrite < done.Length && done[nextToWrite] is { } run)
        {
            writer.WriteLevelTrack(run.result, run.stuck);
            if (run.stuck != null)
            {
                console.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0} run {1} (seed {2}) stuck: {3}",
                    run.result.level, run.result.index, pairs[nextToWrite].seed, run.stuck));
            }
            nextToWrite++;
        }
    }
}
