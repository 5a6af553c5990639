/*
 * Returns one whole record and never mixes fields: a missing side yields the other, or null when
 * both are missing.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Chooses between the local record and the server copy by their save versions.</summary>
public class UserDataMergeHandler
{
    public static string MERGE_ACTION_NAME = string.Empty;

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
        // A record without the flag counts as merged.
        if (!localDict.GetBoolean("is_merger", true))
        {
            Log.Error("UserDataMergerHandler local data isMerged false", string.Empty);
            return serverDict;
        }
        // A missing version counts as 0, and on a tie the local record wins.
        return localDict.GetLong("saveVer", 0) >= serverDict.GetLong("saveVer", 0) ? localDict : serverDict;
    }
}
