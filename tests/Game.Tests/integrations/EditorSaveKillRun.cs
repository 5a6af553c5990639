using System.Globalization;
using Gemhive.Platform;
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
            KillRun.Saved(save);
        }
    }

    // the marks go round 20 … 69 moves
    private static int MovesOf(int save) => 20 + (save % 50);

    private static void Use(string folder)
    {
        Application.SetCommandLine(["--data-dir", folder]);
        Gemhive.Platform.Application.isDataFolderOpen = true;
    }

    /// <summary>The save whose marks the catalogue holds, as its number modulo 50; -1 when the marks differ.</summary>
    private static int Mark(LevelList list)
    {
        int[] moves = Marked.Select(l => list.GetLevelData(l)!.maxMoves).ToArray();
        return moves.Distinct().Count() == 1 ? ((moves[0] - 20) % 50 + 50) % 50 : -1;
    }

    private static LevelList Read() => Tools.LevelWriterTests.Read();

    /// <param name="args">kills, work folder, longest wait before a kill in milliseconds, seed</param>
    public static int Coordinator(string[] args)
    {
        KillRun.Plan plan = KillRun.ReadPlan(args);
        (int kills, int longest, Random random) = (plan.Trials, plan.Longest, plan.Random);
        string folder = plan.DataFolder();
        Use(folder);
        Gemhive.Platform.Diagnostics.Debug.WriteToConsole = false;
        int? reported = null;
        int damaged = 0, mixed = 0, stale = 0, saves = 0;
        for (int kill = 0; kill < kills; kill++)
        {
            if (KillRun.SaveUntilKilled("editor-saver", folder, random.Next(longest)) is not (int last, int said))
            {
                Console.Error.WriteLine("the saver ended by itself");
                return 1;
            }
            saves += said;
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
