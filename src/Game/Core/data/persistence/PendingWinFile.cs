using System.Globalization;
using Vaspo.Foundation.IO;

namespace Vaspo.Kelto;

/// <summary>
/// The pending win as a small file beside the user's record, written atomically like the record itself: a line
/// "level score stars", and a second "grant token coins hearts streak" once the target's clear has paid.
/// </summary>
public sealed class PendingWinFile : IPendingWin
{
    public const string FILE_NAME = UserDataService.FILE_NAME + ".win";

    private readonly string path;
    private readonly Func<bool> savesOnDisk;
    // the grant of the win noted last, kept with every later note of its level until the note goes
    private (int level, WinGrant grant)? granted;

    /// <param name="folder">The folder of the user's record.</param>
    /// <param name="savesOnDisk">Waits for the queued saves of the record and says whether they all reached the disk.</param>
    public PendingWinFile(string folder, Func<bool> savesOnDisk)
    {
        path = Path.Combine(folder, FILE_NAME);
        this.savesOnDisk = savesOnDisk;
    }

    public void Note(LevelData result, WinGrant? grant = null)
    {
        if (grant != null)
        {
            granted = (result.levelNum, grant);
        }
        else if (granted?.level != result.levelNum)
        {
            granted = null;
        }
        string text = Line(result.levelNum, result.score, result.star);
        if (granted?.grant is WinGrant g)
        {
            text += "\n" + GRANT + " " + Line(g.token, g.coins, g.hearts, g.streak);
        }
        try
        {
            AtomicFile.WriteAllTextAtomic(path, text);
        }
        catch (Exception e)
        {
            // the win goes on; only a game ended before its save would lose it
            Log.Error("PendingWin note not written", e.Message);
        }
    }

    private const string GRANT = "grant";

    // far above what a level pays, raised or not: a note edited by hand cannot mint coins beyond it
    private const int MAX_COINS = 10000;

    private static string Line(params long[] numbers) => string.Join(" ", numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)));

    public void DropOnceSaved()
    {
        if (!File.Exists(path))
        {
            return;
        }
        if (!savesOnDisk())
        {
            Log.Warning("PendingWin kept: the record's save has not reached the disk", string.Empty);
            return;
        }
        granted = null;
        Delete();
    }

    public bool TakeInto(IUser user, ILedger ledger)
    {
        if (!AtomicFile.ExistsAndRecoverFromAtomicWrite(path))
        {
            return false;
        }
        (LevelData? result, WinGrant? grant) = Read();
        if (result == null)
        {
            Log.Error("PendingWin note unreadable, dropped", string.Empty);
            Delete();
            return false;
        }
        // a note names a level the player could have won: no further than the next main level to play
        if (LevelType.IsMainLevel(result.levelNum) && result.levelNum > NextPlayable(user))
        {
            Log.Error("PendingWin note of a level not yet playable, dropped",
                "level " + result.levelNum + ", next playable " + NextPlayable(user));
            Delete();
            return false;
        }
        if (grant != null && grant.streak > StreakBound(user))
        {
            Log.Error("PendingWin grant unreadable, not given", "streak " + grant.streak + " above the levels won " + StreakBound(user));
            grant = null;
        }
        // a grant whose save got there first carries its number in the record and is not given twice
        if (grant != null && ledger.PayWin(grant))
        {
            Log.Info("PendingWin: the grant of level " + result.levelNum + " given to the record");
        }
        // the record's own result, when the save got there first, keeps its larger score and stars
        ledger.RecordWin(result);
        Log.Info("PendingWin: the win of level " + result.levelNum + " taken into the record");
        // on the disk before the note goes, or a kill in between would lose the win
        if (ledger.SaveNow())
        {
            Delete();
        }
        return true;
    }

    /// <summary>The main level after the last one with a result; the first level for a new player.</summary>
    private static int NextPlayable(IUser user) => Math.Max(1, user.maxWillClearLevelID);

    /// <summary>A streak counts first clears, each of which leaves a result: at most the results kept and this win.</summary>
    private static int StreakBound(IUser user) =>
        user.GetAllMainLevelData().Count(d => d.star > 0)
        + user.GetAllEventLevelData().Values.Sum(map => map.Count(d => d.star > 0))
        + 1;

    private (LevelData? result, WinGrant? grant) Read()
    {
        try
        {
            string[] lines = File.ReadAllText(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            string[] parts = lines.Length is 1 or 2 ? lines[0].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
            if (parts.Length == 3
                && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) && level > 0
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int score) && score >= 0
                && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int stars) && stars is >= 0 and <= 3)
            {
                return (new LevelData(level, score, stars), lines.Length == 2 ? ReadGrant(lines[1]) : null);
            }
        }
        catch (IOException e)
        {
            Log.Error("PendingWin note not read", e.Message);
        }
        return (null, null);
    }

    // a grant line that cannot be read gives nothing; the win itself is still kept
    private static WinGrant? ReadGrant(string line)
    {
        string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 5 && parts[0] == GRANT
            && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long token) && token > 0
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int coins) && coins is >= 0 and <= MAX_COINS
            && int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int hearts) && hearts is >= 0 and <= 1
            && int.TryParse(parts[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out int streak) && streak >= -1)
        {
            return new WinGrant(token, coins, hearts, streak);
        }
        Log.Error("PendingWin grant unreadable, not given", line);
        return null;
    }

    private void Delete()
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException e)
        {
            Log.Error("PendingWin note not removed", e.Message);
        }
    }
}
