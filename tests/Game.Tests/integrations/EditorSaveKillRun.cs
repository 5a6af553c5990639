using System.Diagnostics;
using System.Globalization;
using Gemhive.Game.Tests.Board;
using Gemhive.Platform;
using KeltoAI;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>
/// The kill run of the editor's save, run by hand (<c>tests/kill/editor</c>), not by the suite: a process reads the
/// level catalogue as the game does (the saved units first), marks three levels in three units with the number of
/// its next save, saves every unit with the editor's own save, and does it again, until it is killed with
/// <c>kill -9</c> at a random moment. After each kill the folder is read back: every unit must read, none kept aside
/// as damaged, and the three marks must be one save's, the last one reported or the one after it.
/// </summary>
internal static class EditorSaveKillRun
{
    private const string LINE = "kill-run: ";
    private static readonly int[] Marked = [3, 100, 10001];

    /// <param name="args">data folder</param>
    public static int Saver(string[] args)
    {
        Use(args[0]);
        LevelList list = Read();
        for (int save = Mark(list) + 1; ; save++)
        {
            foreach (int level in Marked)
            {
                list.GetLevelData(level)!.maxMoves = MovesOf(save);
            }
            string? refused = new WriteLevelsToDisk(list, EditorLevelFolder.path).Execute();
            if (refused != null)
            {
                throw new InvalidOperationException(refused);
            }
            Console.Out.WriteLine(LINE + "saved " + save);
            Console.Out.Flush();
        }
    }

    // the marks go round 20 … 69 moves
    private static int MovesOf(int save) => 20 + (save % 50);

    private static void Use(string folder)
    {
        Application.SetCommandLine(["--data-dir", folder]);
        pirel.Base.FileDefine.persistentDataPath = folder;
    }

    /// <summary>The save whose marks the catalogue holds, as its number modulo 50; -1 when the marks differ.</summary>
    private static int Mark(LevelList list)
    {
        int[] moves = Marked.Select(l => list.GetLevelData(l)!.maxMoves).ToArray();
        return moves.Distinct().Count() == 1 ? ((moves[0] - 20) % 50 + 50) % 50 : -1;
    }

    private static LevelList Read()
    {
        var list = new LevelList { settings = new Vaspo.Kelto.Settings(), colors = new Colors(), gameConfig = new TestGameConfig() };
        bool first = true;
        foreach (string unit in LevelUnits.ReadIds)
        {
            JSONNode node = AutoplayApp.ReadTable(unit) ?? throw new InvalidOperationException("unit " + unit + " unreadable");
            if (first)
            {
                list.Update(node);
                first = false;
            }
            else
            {
                list.UpdateLevelUnit(node);
            }
        }
        return list;
    }

    /// <param name="args">kills, work folder, longest wait before a kill in milliseconds, seed</param>
    public static int Coordinator(string[] args)
    {
        int kills = int.Parse(args[0], CultureInfo.InvariantCulture);
        string folder = Path.Combine(args[1], "data");
        int longest = int.Parse(args[2], CultureInfo.InvariantCulture);
        var random = new Random(int.Parse(args[3], CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        Use(folder);
        Gemhive.Platform.Diagnostics.Debug.WriteToConsole = false;
        int? reported = null;
        int damaged = 0, mixed = 0, stale = 0, saves = 0;
        for (int kill = 0; kill < kills; kill++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
            start.ArgumentList.Add("editor-saver");
            start.ArgumentList.Add(folder);
            using Process saver = Process.Start(start)!;
            saver.ErrorDataReceived += (_, _) => { };
            saver.BeginErrorReadLine();
            int? last = null;
            // the first save must have begun before the kill: wait for one, then a random moment
            string? line;
            while ((line = saver.StandardOutput.ReadLine()) != null && !line.StartsWith(LINE, StringComparison.Ordinal))
            {
            }
            if (line == null)
            {
                Console.Error.WriteLine("the saver ended by itself");
                return 1;
            }
            last = int.Parse(line[(LINE.Length + "saved ".Length)..], CultureInfo.InvariantCulture);
            Task<string?> reading = saver.StandardOutput.ReadLineAsync();
            var waited = Stopwatch.StartNew();
            int wait = random.Next(longest);
            while (waited.ElapsedMilliseconds < wait)
            {
                if (reading.Wait(1) && reading.Result is string next)
                {
                    last = int.Parse(next[(LINE.Length + "saved ".Length)..], CultureInfo.InvariantCulture);
                    saves++;
                    reading = saver.StandardOutput.ReadLineAsync();
                }
            }
            using (Process k = Process.Start("kill", ["-9", saver.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                k.WaitForExit();
            }
            saver.WaitForExit();
            // lines said before the kill and not read yet
            while (reading.Result is string said)
            {
                last = int.Parse(said[(LINE.Length + "saved ".Length)..], CultureInfo.InvariantCulture);
                saves++;
                reading = saver.StandardOutput.ReadLineAsync();
            }
            reported = last;
            // read back as the game would
            LevelList list;
            try
            {
                list = Read();
            }
            catch (Exception e)
            {
                damaged++;
                Console.Out.WriteLine("kill " + kill + ": " + e.Message);
                continue;
            }
            if (EditorLevelFolder.TakeKeptAsideNotice() is { } aside)
            {
                damaged++;
                Console.Out.WriteLine("kill " + kill + ": a unit kept aside as damaged: " + aside);
            }
            int mark = Mark(list);
            if (mark < 0)
            {
                mixed++;
                Console.Out.WriteLine("kill " + kill + ": units of different saves");
            }
            else if (reported is int r && mark != r % 50 && mark != (r + 1) % 50)
            {
                stale++;
                Console.Out.WriteLine("kill " + kill + ": the folder holds save " + mark + ", the last saved was " + r);
            }
        }
        Console.Out.WriteLine("kills " + kills + ", saves reported " + saves + ", damaged or unreadable " + damaged + ", mixed " + mixed + ", older than the last save " + stale);
        return damaged == 0 && mixed == 0 && stale == 0 ? 0 : 3;
    }
}
