using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The record's one writer: the device's file through the user data service, the backend through the bucket.</summary>
public sealed class SaveScheduler : ISaveScheduler
{
    // a backend reply may change the record on its own thread; the frame's end takes the marks on the main one
    private readonly object marks = new();
    private SaveScope? pending;
    private readonly List<Action> afterWrite = new();

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private IUserDataService userDataService { get; set; } = null!;

    [Inject] private IUserBucket bucket { get; set; } = null!;

    public SaveScope? Pending
    {
        get
        {
            lock (marks)
            {
                return pending;
            }
        }
    }

    public event Action<SaveScope>? Saved;

    public void Request(SaveScope scope, Action? then = null)
    {
        lock (marks)
        {
            pending = pending is SaveScope held && held > scope ? held : scope;
            if (then != null)
            {
                afterWrite.Add(then);
            }
        }
    }

    public bool SaveNow()
    {
        bool written = SaveLocalNow(user, userDataService);
        lock (marks)
        {
            if (pending == SaveScope.Device && afterWrite.Count == 0)
            {
                pending = null;
            }
        }
        Saved?.Invoke(SaveScope.Device);
        return written;
    }

    public void EndOfFrame()
    {
        SaveScope scope;
        Action[] then;
        lock (marks)
        {
            if (pending is not SaveScope asked)
            {
                return;
            }
            scope = asked;
            pending = null;
            then = afterWrite.Count == 0 ? [] : afterWrite.ToArray();
            afterWrite.Clear();
        }
        if (!Write(scope))
        {
            return;
        }
        Saved?.Invoke(scope);
        foreach (Action action in then)
        {
            action();
        }
    }

    /// <summary>Queues the device's write and, for the backend, hands the record over; false when nothing could be written.</summary>
    private bool Write(SaveScope scope)
    {
        // The record is written out on the main thread under the user lock, so the saved text is one
        // consistent moment of it; only the file work goes to the background writer.
        // A record that cannot be written leaves the file with the last save that could.
        string? text = LocalText(user);
        if (text == null)
        {
            Log.Error("SaveUser error: nothing written this time", string.Empty);
            return false;
        }
        if (userDataService is KeyValueStoreService store)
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
        CheckLists(user);
        if (scope == SaveScope.DeviceAndBackend)
        {
            bucket.WriteToBucket();
        }
        return true;
    }

    /// <summary>Writes the local file now, after every earlier save, and says whether it reached the disk.</summary>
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

    private static void CheckLists(IUser u)
    {
        try
        {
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
