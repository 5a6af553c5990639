/*
 * Loads the avatar rows into three collections, for lookup by id, lookup by name key and listing
 * in table order. Update clears and refills them together, so they must be changed together. A
 * failed GetAvatar or GetIDByName is logged, while IsExistAvatar tests for an id without logging.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The avatars the player can own and select, one table for the application.</summary>
public interface IAvatarConfig : IUpdateable
{
    IAvatar? GetAvatar(int id);

    int GetIDByName(string name);

    List<IAvatar> GetAvatarList();

    bool IsExistAvatar(int id);
}

/// <summary>The avatars the player can own and select.</summary>
public class AvatarConfig : IAvatarConfig
{
    public enum AvatarType
    {
        Tavi = 1,
        Zaya = 2,
        Avatar3 = 3,
        Avatar4 = 4,
        Avatar5 = 5,
        Avatar6 = 6,
        Avatar7 = 7,
        Avatar8 = 8,
        Avatar9 = 9,
        Avatar10 = 10,
        Avatar11 = 11,
        Avatar12 = 12,
        Avatar13 = 13,
        Avatar14 = 14,
        Avatar15 = 15,
        Avatar16 = 16,
        Avatar17 = 17,
        Avatar18 = 18,
        Avatar19 = 19,
        Avatar20 = 20,
        Avatar21 = 21,
        Avatar22 = 22,
        Avatar23 = 23,
        Avatar24 = 24,
        Avatar25 = 25,
        Avatar26 = 26,
        Avatar27 = 27,
        Avatar28 = 28,
        Avatar29 = 29,
        Avatar30 = 30,
        Avatar31 = 31,
        Avatar32 = 32,
        Avatar33 = 33,
        Avatar34 = 34,
        Avatar35 = 35,
    }

    private readonly Dictionary<int, IAvatar> _avatarDic = new();
    private readonly List<IAvatar> _avatarList = new();
    private readonly Dictionary<string, int> _nameToID = new();

    public void Update(JSONNode? data)
    {
        _avatarDic.Clear();
        _avatarList.Clear();
        _nameToID.Clear();
        foreach (JSONNode row in TableRows.Of(data, "AvatarConfig"))
        {
            var avatar = new Avatar();
            // Must come before the lines below, since the id and the name key built from it are
            // set here.
            avatar.Update(row);
            // When an id repeats, the last row wins in both dictionaries, while the list keeps
            // every row.
            _avatarDic[avatar.id] = avatar;
            _avatarList.Add(avatar);
            _nameToID[avatar.name] = avatar.id;
        }
    }

    public IAvatar? GetAvatar(int id)
    {
        if (_avatarDic.TryGetValue(id, out IAvatar? avatar))
        {
            return avatar;
        }
        Log.Error("GetAvata=>id is exist:id= " + id, string.Empty);
        return null;
    }

    /// <summary>
    /// Expects the key an Avatar builds, such as "avatar7_name", not a displayed text.
    /// </summary>
    public int GetIDByName(string name)
    {
        if (_nameToID.TryGetValue(name, out int id))
        {
            return id;
        }
        Log.Error("GetIDByName=> can't find avatar ID by name = " + name, string.Empty);
        // Marks a name that was not found; 0 could not, because a row without an id is stored
        // under 0.
        return -42;
    }

    /// <summary>
    /// Hands out the live list, not a copy: a caller's change alters the table, and the next Update
    /// empties and refills the same list.
    /// </summary>
    public List<IAvatar> GetAvatarList() => _avatarList;

    public bool IsExistAvatar(int id) => _avatarDic.ContainsKey(id);
}
