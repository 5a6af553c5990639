namespace Vaspo.Kelto;

// The heads on the map are not saved (the next refresh brings them again), so these changes mark nothing.
public partial interface ILedger
{
    /// <summary>Every head on the map replaced by <paramref name="placed"/>; returns the levels that gained or lost one.</summary>
    List<int> ReplaceFriendsProgress(IReadOnlyList<(int level, LevelProgressInfo info)> placed);

    /// <summary>The player's own head moves from one level to another, with the stars the record counts.</summary>
    void MovePlayerOnMap(int from, int to, string selfId);

    /// <summary>The stars of every level summed again into the record's count; rides with the next save.</summary>
    void RecountStars();

    /// <summary>Every head on the map taken off, before a new friend list places them again.</summary>
    void ClearFriendsOnMap();
}

public partial class Ledger
{
    public List<int> ReplaceFriendsProgress(IReadOnlyList<(int level, LevelProgressInfo info)> placed)
    {
        var changed = writes.mainLevelsProgress.Keys.ToList();
        writes.mainLevelsProgress.Clear();
        foreach ((int level, LevelProgressInfo info) in placed)
        {
            user.SetFriendLevelProgress(level, info);
        }
        changed.AddRange(writes.mainLevelsProgress.Keys.Where(l => !changed.Contains(l)).ToList());
        return changed;
    }

    public void MovePlayerOnMap(int from, int to, string selfId)
    {
        Dictionary<string, LevelProgressInfo>? here = writes.mainLevelsProgress.GetValueOrDefault(from);
        LevelProgressInfo self = here != null && here.TryGetValue(selfId, out LevelProgressInfo? info) ? info : new LevelProgressInfo { userID = selfId };
        self.maxLevelID = to;
        self.starsCount = user.allLevelStarsCount;
        here?.Remove(selfId);
        user.SetFriendLevelProgress(to, self);
    }

    public void RecountStars() => user.RefreshAllLevelStartsCount();

    public void ClearFriendsOnMap() => writes.mainLevelsProgress.Clear();
}
