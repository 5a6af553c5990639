/*
 * Holds the tables of characters, equipment items and mini characters, each with a row class that
 * reads itself from JSON and a dictionary class keyed by row id. A dictionary's Update clears it
 * and builds new rows, so a row object taken earlier no longer belongs to the table. The tables
 * refer to each other by number: a character names up to four items and one mini character.
 * Lookups by id give null for an unknown id and log nothing.
 */
using System.Globalization;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One character row of "characterinfo".</summary>
public class CharacterInfo : ICharacterInfo, IUpdateable
{
    /// <summary>
    /// Result kept by getItemsID; null means it has not been built since the last Update.
    /// </summary>
    private List<int>? items;

    public string? way_toget { get; set; }
    public bool visible { get; set; }
    /// <summary>
    /// Not filled by Update, which puts the row's "describe" text into desc_key.
    /// </summary>
    public string? desc { get; set; }
    public string? desc_key { get; set; }
    public int themeID { get; set; }
    public int item_1 { get; set; }
    public int item_2 { get; set; }
    public int item_3 { get; set; }
    public int item_4 { get; set; }
    public string? avatar_name { get; set; }
    public int miniChar { get; set; }
    public int id { get; set; }
    public string default_icon { get; set; } = "0";
    public string? themeName { get; set; }
    public int default_skill { get; set; }
    public int auto_got_avatar_id { get; set; }
    public int sortID { get; set; }
    public int unlock_level { get; set; }

    /// <summary>
    /// A null row leaves the object as it was. In a real row a missing number becomes 0 and a
    /// missing text null, so a reused object keeps no old value in the members read here.
    /// </summary>
    public void Update(JSONNode? data)
    {
        if (data == null)
        {
            return;
        }
        way_toget = data.GetString("way_toget", null);
        // A positive number means visible; a row without the key reads 0 and stays hidden. The
        // spelling of the key is part of the table format and has to match the data.
        visible = data.GetInt("visiable", 0) > 0;
        desc_key = data.GetString("describe", null);
        themeID = data.GetInt("theme_type", 0);
        item_1 = data.GetInt("item_1", 0);
        item_2 = data.GetInt("item_2", 0);
        item_3 = data.GetInt("item_3", 0);
        item_4 = data.GetInt("item_4", 0);
        avatar_name = data.GetString("avatar_name", null);
        miniChar = data.GetInt("minichar", 0);
        id = data.GetInt("id", 0);
        default_skill = data.GetInt("default_skill", 0);
        auto_got_avatar_id = data.GetInt("auto_unlock", 0);
        sortID = data.GetInt("sort", 0);
        unlock_level = data.GetInt("unlock_level", 0);
        default_icon = "0";
        // Drops the kept list so that the next getItemsID uses the new item numbers.
        items = null;
    }

    /// <summary>
    /// Zero is an empty slot: items 12, 0, 30, 0 give 12 and 30. The list is built on the first
    /// call and the same one is returned afterwards, so callers must not change it, and an item
    /// number set directly after that call does not show until Update runs.
    /// </summary>
    public List<int> getItemsID() => items ??= new[] { item_1, item_2, item_3, item_4 }.Where(i => i != 0).ToList();

    public string getAvatarName() => string.Empty;

    public int GetAvatarType() => 0;
}

public interface ICharacterInfoList : IUpdateable
{
    Dictionary<int, ICharacterInfo> characters { get; }
    ICharacterInfo? GetCharacterByID(int id);
    ICharacterInfo? GetCharacterByMiniID(int miniId);
    object? GetAvatarMapOfType(List<int> gotIds, List<int> allMini, int avatarId);
    List<int> GetAllAvatarID(List<int> gotIDs, List<int> allMini);
    List<int> GetAvatarTypes(List<int> avatarIDs);
    int GetAvatarType(int avatarID);
    List<int> GetOpenAvatarIDByLevel(int level);
    int GetCurrentOpenAvatarIDByLevel(int level);
}

public class CharacterInfoList : ICharacterInfoList
{
    public Dictionary<int, ICharacterInfo> characters { get; } = new();

    public void Update(JSONNode? data)
    {
        characters.Clear();
        foreach (JSONNode row in TableRows.Of(data, "CharacterInfoList"))
        {
            var c = new CharacterInfo();
            c.Update(row);
            // A repeated id replaces the earlier row, so the last one in the table counts.
            characters[c.id] = c;
        }
    }

    public ICharacterInfo? GetCharacterByID(int id) => characters.TryGetValue(id, out ICharacterInfo? c) ? c : null;

    /// <summary>
    /// Scans the characters and gives the first one linked to this mini character, or null when
    /// there is none.
    /// </summary>
    public ICharacterInfo? GetCharacterByMiniID(int miniId) => characters.Values.FirstOrDefault(c => c.miniChar == miniId);

    public object? GetAvatarMapOfType(List<int> gotIds, List<int> allMini, int avatarId) => null;

    /// <summary>
    /// Adds to the owned ids those of visible characters whose mini character is in allMini. With
    /// owned ids 1 and 2, and a visible character 3 whose mini character 9 is in allMini, the
    /// result is 1, 2, 3.
    /// </summary>
    public List<int> GetAllAvatarID(List<int> gotIDs, List<int> allMini)
    {
        // A copy, so the caller's list is not changed; owned ids stay in even when they have no
        // row or are hidden.
        var ids = new List<int>(gotIDs);
        foreach (ICharacterInfo c in characters.Values)
        {
            if (c.visible && allMini.Contains(c.miniChar) && !gotIDs.Contains(c.id))
            {
                ids.Add(c.id);
            }
        }
        return ids;
    }

    /// <summary>
    /// Type 0 is the one type GetAvatarType gives, so a list with any ids yields a single 0 and an
    /// empty list yields none.
    /// </summary>
    public List<int> GetAvatarTypes(List<int> avatarIDs) => avatarIDs.Count > 0 ? new List<int> { 0 } : new List<int>();

    public int GetAvatarType(int avatarID) => 0;

    public List<int> GetOpenAvatarIDByLevel(int level) => new();

    public int GetCurrentOpenAvatarIDByLevel(int level) => 0;
}

public interface IAvatarItem
{
    int id { get; set; }
    int skill_type { get; set; }
    int skill_id { get; set; }
    int skill_id_2 { get; set; }
    int skill_id_3 { get; set; }
    string? attach_name { get; set; }
    string? item_name { get; set; }
    string? icon_name { get; set; }
    string? item_des_key { get; set; }
    string? item_des { get; set; }
    int anim { get; set; }
    int GetAvatarID();
    int GetAvatarType();
    List<int> GetBuffList();
}

/// <summary>One equipment row of "avatar_item".</summary>
public class AvatarItem : IAvatarItem, IUpdateable
{
    public int id { get; set; }
    public int skill_type { get; set; }
    public int skill_id { get; set; }
    public int skill_id_2 { get; set; }
    public int skill_id_3 { get; set; }
    public string? attach_name { get; set; }
    public string? item_name { get; set; }
    public string? icon_name { get; set; }
    public string? item_des_key { get; set; }
    public string? item_des { get; set; }
    public int anim { get; set; }
    /// <summary>
    /// Holds the three skill ids in slot order once Update has read a row, and is empty before
    /// that.
    /// </summary>
    public List<int> buffList { get; private set; } = new();

    public void Update(JSONNode? data)
    {
        if (data == null)
        {
            return;
        }
        id = data.GetInt("id", 0);
        skill_id = data.GetInt("skill_id", 0);
        skill_id_2 = data.GetInt("skill_id_2", 0);
        skill_id_3 = data.GetInt("skill_id_3", 0);
        skill_type = data.GetInt("skill_type", 0);
        attach_name = data.GetString("attach_name", null);
        item_name = data.GetString("item_name", null);
        icon_name = data.GetString("icon_name", null);
        item_des_key = data.GetString("item_des", null);
        anim = data.GetInt("anim", 0);
        // Zeros stay in, unlike in getItemsID, so the position still tells the skill slot. A new
        // list is made, so one handed out earlier by GetBuffList keeps its old values.
        buffList = new List<int> { skill_id, skill_id_2, skill_id_3 };
    }

    /// <summary>
    /// The avatar id is the number before the first underscore of the icon name: "12_hat" gives 12.
    /// A null name, or one that does not start with such a number, is logged and gives 0.
    /// </summary>
    public int GetAvatarID()
    {
        string head = (icon_name ?? string.Empty).Split('_')[0];
        if (int.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out int avatarId))
        {
            return avatarId;
        }
        Log.Error("AvatarItem GetAvatarID error: icon name without avatar id=" + icon_name, string.Empty);
        return 0;
    }

    public int GetAvatarType() => 0;

    public List<int> GetBuffList() => buffList;
}

public interface IAvatarItemDic : IUpdateable
{
    Dictionary<int, IAvatarItem> avatarItems { get; }
    IAvatarItem? GetAvatarItemByID(int itemID);
    List<IAvatarItem> GetAvatarGotItems(List<int>? gotItemsID);
    List<KeyValuePair<IAvatarItem?, bool>>? GetAvatarItemState(ICharacterInfo? avatar, List<int>? gotItemsID);
}

public class AvatarItemDic : IAvatarItemDic
{
    public Dictionary<int, IAvatarItem> avatarItems { get; } = new();

    public void Update(JSONNode? data)
    {
        avatarItems.Clear();
        foreach (JSONNode row in TableRows.Of(data, "AvatarItemDic"))
        {
            var item = new AvatarItem();
            item.Update(row);
            avatarItems[item.id] = item;
        }
    }

    public IAvatarItem? GetAvatarItemByID(int itemID) => avatarItems.TryGetValue(itemID, out IAvatarItem? i) ? i : null;

    /// <summary>
    /// Ids without a row are dropped, while the order and any repeats of the given ids are kept. A
    /// null list counts as owning nothing.
    /// </summary>
    public List<IAvatarItem> GetAvatarGotItems(List<int>? gotItemsID) =>
        gotItemsID == null ? new List<IAvatarItem>() : gotItemsID.Select(GetAvatarItemByID).OfType<IAvatarItem>().ToList();

    /// <summary>
    /// Gives one pair per filled item slot, in slot order: the item's row, or null when the table
    /// lacks it, and whether the player has it. Slots 12, 0, 30, 0 with only 30 owned give 12 with
    /// false and 30 with true. A null list of owned ids makes every flag false, while a null
    /// character gives null instead of a list.
    /// </summary>
    public List<KeyValuePair<IAvatarItem?, bool>>? GetAvatarItemState(ICharacterInfo? avatar, List<int>? gotItemsID)
    {
        if (avatar == null)
        {
            return null;
        }
        return avatar.getItemsID()
            .Select(id => new KeyValuePair<IAvatarItem?, bool>(GetAvatarItemByID(id), gotItemsID != null && gotItemsID.Contains(id)))
            .ToList();
    }
}

public interface IMiniChar
{
    int id { get; set; }
    string? minichar_name { get; set; }
    string? detail { get; set; }
    string? story_key { get; set; }
    string? story_desc { get; set; }
    string? level_limit { get; set; }
    string? icon { get; set; }
    int skill_type { get; set; }
    int skill_id { get; set; }
    List<int> mini_levels { get; }
    int unlock_stars { get; set; }
    int unlock_level { get; set; }
}

/// <summary>One mini character; its levels are kept 0-based.</summary>
public class MiniChar : IMiniChar, IUpdateable
{
    public int id { get; set; }
    public string? minichar_name { get; set; }
    public string? detail { get; set; }
    public string? story_key { get; set; }
    /// <summary>
    /// Not filled by Update, which puts the row's "story" text into story_key.
    /// </summary>
    public string? story_desc { get; set; }
    public string? level_limit { get; set; }
    public string? icon { get; set; }
    public int skill_type { get; set; }
    public int skill_id { get; set; }
    public List<int> mini_levels { get; } = new();
    public int unlock_stars { get; set; }
    public int unlock_level { get; set; }

    public void Update(JSONNode? data)
    {
        if (data == null)
        {
            return;
        }
        id = data.GetInt("id", 0);
        minichar_name = data.GetString("minichar_name", null);
        detail = data.GetString("detail", null);
        story_key = data.GetString("story", null);
        level_limit = data.GetString("level_limit", null);
        icon = data.GetString("icon_name", null);
        skill_id = data.GetInt("skill_id", 0);
        skill_type = data.GetInt("skill_type", 0);
        // The same list is reused, so without this a second Update would append to the old levels.
        mini_levels.Clear();
        // The text holds 1-based levels joined by "|". For "3||x|7" the empty part is removed, "x"
        // does not parse and is skipped, and the list becomes 2, 6.
        foreach (string part in (data.GetString("levels", string.Empty) ?? string.Empty).Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
            {
                mini_levels.Add(level - 1);
            }
        }
        unlock_stars = data.GetInt("stars", 0);
        unlock_level = data.GetInt("unlock_level", 0);
    }
}

public interface IMiniCharDic : IUpdateable
{
    Dictionary<int, IMiniChar> miniChars { get; }
    IMiniChar? getMiniCharByID(int id);
    List<IMiniChar> GetMiniCharsByID(List<int> ids);
    IMiniChar? GetMiniCharByLevel(int level);
}

public class MiniCharDic : IMiniCharDic
{
    public Dictionary<int, IMiniChar> miniChars { get; } = new();

    public void Update(JSONNode? data)
    {
        miniChars.Clear();
        foreach (JSONNode row in TableRows.Of(data, "MiniCharDic"))
        {
            var mini = new MiniChar();
            mini.Update(row);
            miniChars[mini.id] = mini;
        }
    }

    public IMiniChar? getMiniCharByID(int id) => miniChars.TryGetValue(id, out IMiniChar? m) ? m : null;

    /// <summary>
    /// Unknown ids are dropped and the rest sorted by rising star count. The sort is stable, so
    /// mini characters with equal stars keep the order of the given ids.
    /// </summary>
    public List<IMiniChar> GetMiniCharsByID(List<int> ids) =>
        ids.Select(getMiniCharByID).OfType<IMiniChar>().OrderBy(m => m.unlock_stars).ToList();

    /// <summary>
    /// Takes a 0-based level, as kept in mini_levels: level 5 of the table is found with 4. Gives
    /// the first match, or null when no mini character has that level.
    /// </summary>
    public IMiniChar? GetMiniCharByLevel(int level) => miniChars.Values.FirstOrDefault(m => m.mini_levels.Contains(level));
}
