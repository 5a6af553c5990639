/*
 * Keeps the avatars added during this run as the keys of one inner map, stored under type 0, each
 * with a list of item ids. AddAvatarByID fills that map, creating it on first use, and the list
 * queries read from it. Update ignores its input and Export gives an empty map, so loading a
 * record leaves the avatars in memory untouched.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Avatar-to-item pairs; they live only while the application runs and save as an empty object.</summary>
public class AvatarData
{
    internal Dictionary<int, Dictionary<int, List<int>>> avatar_items = new();

    internal void Update(JSONNode? data)
    {
    }

    internal Dictionary<string, string> Export() => new();

    /// <summary>
    /// Returns the last id that was really new, or 0 when all were held already: holding 3, adding
    /// 3, 5, 7 returns 7, and adding them again returns 0.
    /// </summary>
    internal int AddAvatarByID(List<int> avatarIDs)
    {
        if (!avatar_items.TryGetValue(0, out Dictionary<int, List<int>>? type0))
        {
            type0 = new Dictionary<int, List<int>>();
            avatar_items[0] = type0;
        }
        int last = 0;
        foreach (int id in avatarIDs)
        {
            if (!type0.ContainsKey(id))
            {
                type0[id] = new List<int>();
                last = id;
            }
        }
        return last;
    }

    public bool IsGotAvatar(int avatarID) => avatar_items.ContainsKey(avatarID);

    public int GetAvatarType(int avatarID) => 0;

    public IReadOnlyList<int> GetAvatarIDOfType(int avatarID)
    {
        if (!avatar_items.TryGetValue(0, out Dictionary<int, List<int>>? type0))
        {
            return new List<int>();
        }
        // Sorted because a dictionary promises no order of its keys; ids of 0 or below are left
        // out.
        return type0.Keys.Where(id => id > 0).OrderBy(id => id).ToList();
    }

    public IReadOnlyList<int> GetAllAvatarIDByItem() => avatar_items.Values.SelectMany(m => m.Keys).Where(id => id > 0).ToList();

    /// <summary>
    /// Hands out a copy, so a caller's change to it does not reach the stored list.
    /// </summary>
    public IReadOnlyList<int> GetItemIDOfAvatar(int avatarID) =>
        avatar_items.TryGetValue(0, out Dictionary<int, List<int>>? type0) && type0.TryGetValue(avatarID, out List<int>? items)
            ? new List<int>(items)
            : new List<int>();
}
