namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>
    /// The album's records of a picture and its pieces, made where missing, before a match's progress is judged on
    /// them. Empty records say nothing new, so they ride with the next save.
    /// </summary>
    void OpenAlbumPicture(int pictureId, IReadOnlyList<int> pieceIds);

    /// <summary>
    /// A finished match's progress on an album piece: its best (<paramref name="best"/>) or its sum. Returns the piece's
    /// progress. Rides with the next save: only a completed piece is worth a write of its own.
    /// </summary>
    int CountAlbumPiece(int pieceId, int value, bool best);

    /// <summary>Pieces of a picture completed: each shows as new on the album until it is seen.</summary>
    void CompleteAlbumPieces(int pictureId, IReadOnlyList<int> pieceIds);

    /// <summary>A picture whose every piece is complete; its mails are granted once. False when its mails were granted before.</summary>
    bool CompleteAlbumPicture(int pictureId, IEnumerable<string> mailKeys);

    /// <summary>A new piece was seen on the album. False when it was not new.</summary>
    bool SeeAlbumPiece(int pictureId, int pieceId);

    /// <summary>A complete picture was shared: its page shows it as shared.</summary>
    void NoteAlbumShared(int pictureId);

    /// <summary>
    /// The first share of a picture books its share mail (none when the picture has no share reward). False when the
    /// picture was shared before: nothing is granted twice.
    /// </summary>
    bool BookAlbumShareReward(int pictureId, string? mailKey);
}

public partial class Ledger
{
    public void OpenAlbumPicture(int pictureId, IReadOnlyList<int> pieceIds)
    {
        user.EnsureTaskData(pictureId);
        foreach (int id in pieceIds)
        {
            user.EnsureTaskItemData(id);
        }
    }

    public int CountAlbumPiece(int pieceId, int value, bool best)
    {
        TaskItemData data = user.EnsureTaskItemData(pieceId);
        data.currentValue = best ? value : data.currentValue + value;
        return data.currentValue;
    }

    public void CompleteAlbumPieces(int pictureId, IReadOnlyList<int> pieceIds)
    {
        if (pieceIds.Count == 0)
        {
            return;
        }
        foreach (int id in pieceIds)
        {
            user.EnsureTaskItemData(id).isCpmplete = true;
        }
        if (!writes.newTaskUnlocked.TryGetValue(pictureId, out List<int>? unseen))
        {
            writes.newTaskUnlocked[pictureId] = unseen = new List<int>();
        }
        unseen.AddRange(pieceIds);
        Changed(SaveScope.DeviceAndBackend);
    }

    public bool CompleteAlbumPicture(int pictureId, IEnumerable<string> mailKeys)
    {
        TaskData picture = user.EnsureTaskData(pictureId);
        picture.IsComplte = true;
        Changed(SaveScope.DeviceAndBackend);
        if (picture.reward)
        {
            return false;
        }
        picture.reward = true;
        foreach (string mail in mailKeys)
        {
            user.AddLocalMail(mail, -1, string.Empty, string.Empty);
        }
        return true;
    }

    public bool SeeAlbumPiece(int pictureId, int pieceId)
    {
        if (!writes.newTaskUnlocked.TryGetValue(pictureId, out List<int>? unseen) || !unseen.Remove(pieceId))
        {
            return false;
        }
        if (unseen.Count == 0)
        {
            writes.newTaskUnlocked.Remove(pictureId);
        }
        Changed(SaveScope.DeviceAndBackend);
        return true;
    }

    public void NoteAlbumShared(int pictureId)
    {
        if (writes.clearedTaskId.Contains(pictureId))
        {
            return;
        }
        writes.clearedTaskId.Add(pictureId);
        Changed(SaveScope.Device);
    }

    public bool BookAlbumShareReward(int pictureId, string? mailKey)
    {
        if (writes.completeSharedPuzzleTaskIDList.Contains(pictureId))
        {
            return false;
        }
        if (!string.IsNullOrEmpty(mailKey))
        {
            user.AddLocalMail(mailKey, -1, string.Empty, string.Empty);
        }
        writes.completeSharedPuzzleTaskIDList.Add(pictureId);
        Changed(SaveScope.DeviceAndBackend);
        return true;
    }
}
