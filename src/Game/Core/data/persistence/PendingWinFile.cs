using System.Globalization;
using Vaspo.Foundation.IO;

namespace Vaspo.Kelto;

/// <summary>The pending win as a small file beside the user's record, written atomically like the record itself.</summary>
public sealed class PendingWinFile : IPendingWin
{
    public const string FILE_NAME = UserDataService.FILE_NAME + ".win";

    private readonly string path;
    private readonly Func<bool> savesOnDisk;

    /// <param name="folder">The folder of the user's record.</param>
    /// <param name="savesOnDisk">Waits for the queued saves of the record and says whether they all reached the disk.</param>
    public PendingWinFile(string folder, Func<bool> savesOnDisk)
    {
        path = Path.Combine(folder, FILE_NAME);
        this.savesOnDisk = savesOnDisk;
    }

    public void Note(LevelData result)
    {
        try
        {
            AtomicFile.WriteAllTextAtomic(path, string.Join(" ", new[] { result.levelNum, result.score, result.star }.Select(n => n.ToString(CultureInfo.InvariantCulture))));
        }
        catch (Exception e)
        {
            // the win goes on; only a game ended before its save would lose it
            Log.Error("PendingWin note not written", e.Message);
        }
    }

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
        Delete();
    }

    public bool TakeInto(IUser user, Func<bool> saveNow)
    {
        if (!AtomicFile.ExistsAndRecoverFromAtomicWrite(path))
        {
            return false;
        }
        LevelData? result = Read();
        if (result == null)
        {
            Log.Error("PendingWin note unreadable, dropped", string.Empty);
            Delete();
            return false;
        }
        // the record's own result, when the save got there first, keeps its larger score and stars
        user.SetLevelData(result.levelNum, result);
        Log.Info("PendingWin: the win of level " + result.levelNum + " taken into the record");
        if (saveNow())
        {
            Delete();
        }
        return true;
    }

    private LevelData? Read()
    {
        try
        {
            string[] parts = File.ReadAllText(path).Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 3
                && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) && level > 0
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int score) && score >= 0
                && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int stars) && stars is >= 0 and <= 3)
            {
                return new LevelData(level, score, stars);
            }
        }
        catch (IOException e)
        {
            Log.Error("PendingWin note not read", e.Message);
        }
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
