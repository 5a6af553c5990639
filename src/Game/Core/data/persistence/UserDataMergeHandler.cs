/*
 * Settles which of two stored copies of a user record survives, taking one copy whole and mixing
 * no fields. HandleMerge parses both texts and lets MergeDictionaries choose. It then reads the
 * local, server and chosen copies as users only to compare their progress and log a loss. The
 * returned text comes from the chosen node, so nothing found in that comparison changes the
 * outcome. MergeLevelScores and MergeLevelStars work apart from this path and build combined lists
 * for a caller.
 */
using Vaspo.Foundation.Json;
using Vaspo.Services.Core.Data;

namespace Vaspo.Kelto;

/// <summary>Chooses between the local record and the server copy by their save versions.</summary>
public class UserDataMergeHandler
{
    public static string MERGE_ACTION_NAME { get; private set; } = string.Empty;

    public JSONNode? MergeDictionaries(JSONNode? localDict, JSONNode? serverDict)
    {
        if (localDict == null)
        {
            return serverDict;
        }
        if (serverDict == null)
        {
            return localDict;
        }
        // A record without the flag counts as merged. A local copy whose flag is false loses
        // whatever its version: local version 9 against server version 5 still gives the server
        // copy.
        if (!localDict.GetBoolean(User.MERGED_KEY, true))
        {
            Log.Error("UserDataMergerHandler local data isMerged false", string.Empty);
            return serverDict;
        }
        // A missing version counts as 0 and a tie keeps the local copy: 7 against 7 gives local, 7
        // against 8 gives server.
        return localDict.GetLong("saveVer", 0) >= serverDict.GetLong("saveVer", 0) ? localDict : serverDict;
    }

    /// <summary>Merges two stored records by the rule above and logs when the result lost progress.</summary>
    public FennetRichData HandleMerge(IFennetData myData, IFennetData serverData)
    {
        JSONNode? local = JSON.Deserialize(myData.Data);
        JSONNode? server = JSON.Deserialize(serverData.Data);
        JSONNode? merged = MergeDictionaries(local, server);
        // The choice is already made here, so an exception while comparing costs only the checks;
        // the catch returns the same text as the normal end.
        try
        {
            // read only: the copies are looked at, never written
            IUser localUser = Read(local);
            IUser serverUser = Read(server);
            IUser mergedUser = Read(merged);
            // The version decides, not the progress, so a loss is possible: local at level 40 with
            // version 5 against server at 38 with version 6 picks the server copy, and 38 < 40 is
            // logged but not undone.
            if (mergedUser.maxWillClearLevelID < localUser.maxWillClearLevelID || mergedUser.maxWillClearLevelID < serverUser.maxWillClearLevelID)
            {
                Log.Error("UserDataMergerHandler merged level score less Error " + MERGE_ACTION_NAME + " local " + localUser.maxWillClearLevelID
                    + "  server " + serverUser.maxWillClearLevelID + "  merged " + mergedUser.maxWillClearLevelID
                    + " local ver " + localUser.saveVer + " server ver " + serverUser.saveVer, string.Empty);
            }
            if (mergedUser.levelScores.Count != mergedUser.levelStars.Count)
            {
                Log.Error("UserDataMergerHandler merged level scores stars different " + MERGE_ACTION_NAME + localUser.maxWillClearLevelID + " "
                    + serverUser.maxWillClearLevelID + " " + mergedUser.maxWillClearLevelID + "  stars " + localUser.levelStars.Count + "  "
                    + serverUser.levelStars.Count + " " + mergedUser.levelStars.Count + " local ver " + localUser.saveVer
                    + " server ver " + serverUser.saveVer, string.Empty);
            }
        }
        catch (Exception)
        {
            Log.Error("UserDataMergerHandler UpdateNetwork Error", string.Empty);
            return new FennetRichData(merged == null ? string.Empty : JSON.Serialize(merged, false, 1, ' '), UserDataService.FORMAT_VERSION);
        }
        MERGE_ACTION_NAME = string.Empty;
        // Empty text stands for the case where neither side had a record.
        return new FennetRichData(merged == null ? string.Empty : JSON.Serialize(merged, false, 1, ' '), UserDataService.FORMAT_VERSION);
    }

    private static User Read(JSONNode? node) => User.FromNetwork(node);

    public List<int> MergeLevelScores(JSONNode localDict, JSONNode serverDict) => MergeLists(localDict, serverDict, "levelScores");

    public List<int> MergeLevelStars(JSONNode localDict, JSONNode serverDict) => MergeLists(localDict, serverDict, "levelStars");

    /// <summary>Position by position, the larger of the two values, or the one present.</summary>
    private static List<int> MergeLists(JSONNode localDict, JSONNode serverDict, string key)
    {
        // A record without the key gives an empty list, so the other side's values come through
        // unchanged.
        List<int> a = (localDict.GetCollection(key, null) ?? Enumerable.Empty<JSONNode>()).Select(n => n.AsInt).ToList();
        List<int> b = (serverDict.GetCollection(key, null) ?? Enumerable.Empty<JSONNode>()).Select(n => n.AsInt).ToList();
        var merged = new List<int>();
        for (int i = 0; i < Math.Max(a.Count, b.Count); i++)
        {
            // For example, [100, 50] and [80, 70, 30] give [100, 70, 30]: the larger value where
            // both have one, then the tail of the longer list.
            merged.Add(i < a.Count && i < b.Count ? Math.Max(a[i], b[i]) : i < a.Count ? a[i] : b[i]);
        }
        return merged;
    }
}
