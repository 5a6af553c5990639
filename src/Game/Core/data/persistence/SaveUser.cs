using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Saves the whole user: locally always, to the server bucket unless asked for the local file only.</summary>
public class SaveUser : Command
{
    [Inject]
    public bool localOnly { get; set; }

    [Inject]
    public IUser user { get; set; } = null!;

    [Inject]
    public IUserDataService userDataService { get; set; } = null!;

    [Inject]
    public IUserBucket bucket { get; set; } = null!;

    public override void Execute()
    {
        // The record is written out on the main thread under the user lock, so the saved text is one
        // consistent moment of it; only the file work goes to the background writer.
        // A record that cannot be written leaves the file with the last save that could.
        string? text = LocalText(user);
        if (text == null)
        {
            Log.Error("SaveUser error: nothing written this time", string.Empty);
        }
        else if (userDataService is KeyValueStoreService store)
        {
            store.WriteToDiskInBackground(text);
        }
        else
        {
            try
            {
                userDataService.WriteToDisk(JSON.Deserialize(text)!);
            }
            catch (Exception e)
            {
                Log.Error("SaveUser write to disk failed", e.Message);
            }
        }
        CheckLists();
        if (!localOnly)
        {
            bucket.WriteToBucket();
        }
    }

    /// <summary>
    /// Writes the local file now, after every earlier save, and says whether it reached the disk; for a change
    /// that must be on disk before anything else is told of it.
    /// </summary>
    public static bool SaveLocalNow(IUser user, IUserDataService store)
    {
        string? text = LocalText(user);
        if (text == null)
        {
            return false;
        }
        if (store is KeyValueStoreService file)
        {
            return file.WriteToDiskNow(text);
        }
        try
        {
            store.WriteToDisk(JSON.Deserialize(text)!);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("SaveUser write to disk failed", e.Message);
            return false;
        }
    }

    // Written out under the user lock, so the text is one consistent moment of the record.
    private static string? LocalText(IUser user)
    {
        lock (RefreshUser.lockObj)
        {
            return KeyValueStoreService.TextOf(user.ExportLocal);
        }
    }

    private void CheckLists()
    {
        try
        {
            IUser u = user;
            bool ok = u.levelStars.Count >= u.lastStarCount && u.levelScores.Count >= u.lastScoreCount
                && u.eventLevelStars.Count >= u.lastEventStarCount && u.eventLevelScores.Count >= u.lastEventScoreCount
                && u.levelScores.Count == u.levelStars.Count && u.eventLevelScores.Count == u.eventLevelStars.Count;
            if (!ok)
            {
                Log.Error("SaveUser  last data is greater than new data " + u.levelScores.Count + " " + u.lastScoreCount + " "
                    + u.levelStars.Count + " " + u.lastStarCount + " " + u.eventLevelScores.Count + " " + u.lastEventScoreCount + " "
                    + u.eventLevelStars.Count + " " + u.lastEventStarCount, string.Empty);
            }
        }
        catch (Exception e)
        {
            Log.Error(e.Message, string.Empty);
        }
    }
}
