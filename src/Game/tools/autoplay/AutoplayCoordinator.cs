using System.Diagnostics;
using System.Globalization;
using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>
/// Plays a series on worker processes, one per core unless told: each worker gets runs on its input as it finishes
/// the last, and sends rows back; the coordinator alone writes the result file, each row as it comes, and puts the
/// rows in (level, run) order when the series is done. Runs a dead worker had in hand are played once more on a
/// new worker; a run whose second worker dies too is written as stuck. Rows the file already holds (a series
/// continued) are not played again.
/// </summary>
public sealed class AutoplayCoordinator
{
    /// <summary>Runs a worker has in hand at once, so it never waits for the next.</summary>
    private const int IN_FLIGHT = 2;

    /// <summary>Error lines of a worker passed on before the rest are only counted.</summary>
    private const int WORKER_LINES = 10;

    /// <summary>Workers of one slot in a row that die without a row before the slot gives up (a worker that cannot play at all).</summary>
    private const int FRUITLESS_STARTS = 3;

    /// <summary>Workers a run may be handed to.</summary>
    private const int TRIES = 2;

    private readonly List<AutoplayPair> pairs;
    private readonly AutoplayRun?[] done;
    private readonly int[] tries;
    private readonly LinkedList<int> pending = new();
    private readonly Func<ProcessStartInfo> workerStart;
    private readonly AITrackWriter writer;
    private readonly TextWriter console;
    private readonly object gate = new();
    private int written;
    private int share;

    public AutoplayCoordinator(List<AutoplayPair> pairs, AITrackWriter writer, Func<ProcessStartInfo> workerStart, TextWriter console)
    {
        this.pairs = pairs;
        this.writer = writer;
        this.workerStart = workerStart;
        // workers' error lines arrive on pool threads while the slots write theirs
        this.console = TextWriter.Synchronized(console);
        done = new AutoplayRun?[pairs.Count];
        tries = new int[pairs.Count];
    }

    /// <summary>The rows played by <see cref="Run"/>, in (level, run) order once it has returned.</summary>
    public IEnumerable<AutoplayRun> rows => done.Where(r => r != null).Select(r => r!.Value);

    /// <summary>The runtime's switch of tiered compilation, which the coordinator sets for its workers unless it was set.</summary>
    public const string TIERED_COMPILATION_VARIABLE = "DOTNET_TieredCompilation";

    /// <summary>The runtime's switch of the tiered compiler's instrumented stage, off in a worker that keeps tiered compilation.</summary>
    public const string TIERED_PGO_VARIABLE = "DOTNET_TieredPGO";

    /// <summary>Runs a worker must play before compiling every method once, fully optimised, pays for itself.</summary>
    public const int FULLY_OPTIMISED_FROM = 30;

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

    /// <summary>Plays every run the file lacks on <paramref name="workers"/> processes; answers the number of rows written.</summary>
    public int Run(int workers)
    {
        writer.InitTrackFile();
        for (int i = 0; i < pairs.Count; i++)
        {
            if (!writer.played.Contains((pairs[i].level, pairs[i].run)))
            {
                pending.AddLast(i);
            }
        }
        if (writer.played.Count > 0)
        {
            console.WriteLine("autoplay: continuing " + writer._AITrackExcelPath + ", " + (pairs.Count - pending.Count) + " of " + pairs.Count + " runs already played");
        }
        var threads = new List<Thread>();
        int slots = Math.Max(1, Math.Min(workers, pending.Count));
        share = (pending.Count + slots - 1) / slots;
        for (int i = 0; i < slots; i++)
        {
            var thread = new Thread(Slot) { IsBackground = true, Name = "autoplay worker " + i };
            thread.Start();
            threads.Add(thread);
        }
        foreach (Thread thread in threads)
        {
            thread.Join();
        }
        lock (gate)
        {
            // no worker could be started for these: written as stuck, so the file stays complete
            foreach (int index in pending)
            {
                Write(index, new AutoplayRun(new Result { level = pairs[index].level, index = pairs[index].run }, "no worker could play the run"));
            }
            pending.Clear();
        }
        writer.Complete();
        return written;
    }

    // one worker at a time: a worker that ends while runs are left is followed by a new one
    private void Slot()
    {
        int fruitless = 0;
        while (fruitless < FRUITLESS_STARTS)
        {
            lock (gate)
            {
                if (pending.Count == 0)
                {
                    return;
                }
            }
            Process process;
            try
            {
                process = Start();
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                console.WriteLine("autoplay: " + e.Message);
                fruitless++;
                continue;
            }
            int answered;
            try
            {
                answered = Serve(process);
            }
            catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
            {
                // a worker that goes in an unforeseen way costs its runs a try, never the series
                console.WriteLine("autoplay worker failed: " + e.Message);
                answered = 0;
            }
            fruitless = answered > 0 ? 0 : fruitless + 1;
        }
    }

    private Process Start()
    {
        ProcessStartInfo info = workerStart();
        ChooseCompiler(info, share);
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

    /// <summary>
    /// How a worker's code is compiled, unless the caller's environment says: a worker that plays many runs
    /// keeps the Release build's precompiled code and compiles each method that has none once, fully optimised
    /// (about four times faster matches than tiered code, whose background recompiling falls behind on a busy
    /// core); one with a short share keeps the quick first compile for the methods without precompiled code,
    /// since compiling them fully optimised is most of its start-up, but without the instrumented stage, which
    /// compiles the hot methods a third time.
    /// </summary>
    public static void ChooseCompiler(ProcessStartInfo info, int runsPerWorker)
    {
        if (info.Environment.ContainsKey(TIERED_COMPILATION_VARIABLE) || info.Environment.ContainsKey(TIERED_PGO_VARIABLE))
        {
            return;
        }
        if (runsPerWorker >= FULLY_OPTIMISED_FROM)
        {
            info.Environment[TIERED_COMPILATION_VARIABLE] = "0";
        }
        else
        {
            info.Environment[TIERED_PGO_VARIABLE] = "0";
        }
    }

    // answers the rows the worker sent
    private int Serve(Process process)
    {
        var sent = new Dictionary<(int, int), (int index, int sentAs)>();
        int answered = 0;
        bool inputClosed = false;
        try
        {
            for (int i = 0; i < IN_FLIGHT; i++)
            {
                SendNext(process, sent, ref inputClosed);
            }
            while (sent.Count > 0 && process.StandardOutput.ReadLine() is { } line)
            {
                if (!AutoplayWire.TryRow(line, out AutoplayRun run) || !sent.Remove((run.result.level, run.result.index), out (int index, int sentAs) answer))
                {
                    continue;
                }
                lock (gate)
                {
                    Write(answer.index, run);
                }
                answered++;
                SendNext(process, sent, ref inputClosed);
            }
        }
        catch (IOException e)
        {
            console.WriteLine("autoplay worker " + process.Id + " failed: " + e.Message);
        }
        finally
        {
            int id = process.Id;
            CloseInput(process);
            process.WaitForExit();
            process.Dispose();
            if (sent.Count > 0)
            {
                console.WriteLine("autoplay worker " + id + " ended with " + sent.Count + " runs in hand");
            }
            lock (gate)
            {
                // a worker plays its runs in the order sent: only the oldest in hand was being played when it ended
                int playing = sent.Count > 0 ? sent.Values.MinBy(v => v.sentAs).index : -1;
                // put back in the order they were sent
                foreach (int index in sent.Values.OrderByDescending(v => v.sentAs).Select(v => v.index))
                {
                    if (index != playing || ++tries[index] < TRIES)
                    {
                        // first in line, for the next worker
                        pending.AddFirst(index);
                    }
                    else
                    {
                        Write(index, new AutoplayRun(new Result { level = pairs[index].level, index = pairs[index].run }, "its worker ended during the run, " + TRIES + " times"));
                    }
                }
            }
        }
        return answered;
    }

    // Once a worker's input is closed it takes no more runs, even when a dead worker's runs come back to the queue.
    private void SendNext(Process process, Dictionary<(int, int), (int index, int sentAs)> sent, ref bool inputClosed)
    {
        if (inputClosed)
        {
            return;
        }
        int index;
        lock (gate)
        {
            if (pending.Count == 0)
            {
                CloseInput(process);
                inputClosed = true;
                return;
            }
            index = pending.First!.Value;
            pending.RemoveFirst();
        }
        AutoplayPair pair = pairs[index];
        sent[(pair.level, pair.run)] = (index, sent.Count == 0 ? 0 : sent.Values.Max(v => v.sentAs) + 1);
        try
        {
            process.StandardInput.WriteLine(AutoplayWire.Pair(pair));
            process.StandardInput.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // the worker is ending: the rows it wrote are still read; this run goes to the next worker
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

    // under the gate: the row goes to the file at once, so a series cut off keeps it
    private void Write(int index, AutoplayRun run)
    {
        done[index] = run;
        writer.WriteLevelTrack(run.result, run.stuck);
        written++;
        if (run.stuck != null)
        {
            console.WriteLine(string.Format(CultureInfo.InvariantCulture, "level {0} run {1} (seed {2}) stuck: {3}",
                run.result.level, run.result.index, pairs[index].seed, run.stuck));
        }
    }
}
