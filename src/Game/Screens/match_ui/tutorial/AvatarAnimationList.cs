/*
 * Turns the rows of the "animation" table into objects and picks the animation an avatar plays for
 * a name and a set of items. Update fills two indexes, by id and by avatar, and has to run before
 * the lookups can find anything. GetAnimationOfType narrows the avatar's rows by condition, then
 * by name. The caller can then ask the chosen animation for its parts with GetFrameAnimation,
 * which maps item ids to layers ready to be stacked.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One body part of an avatar animation: its sprite prefix, slot and speed.</summary>
public interface IAnimationLayer
{
    string? animationName { get; set; }
    int layer { get; set; }
    int item_id { get; set; }
    int fpaps { get; set; }
}

public class AnimationLayer : IAnimationLayer
{
    public string? animationName { get; set; }
    public int layer { get; set; }
    public int item_id { get; set; }
    public int fpaps { get; set; }
}

/// <summary>An avatar animation of one kind, with its body parts by item id.</summary>
public interface IAvatarAnimation
{
    int id { get; set; }
    string? conditon { get; set; }
    string? name { get; set; }
    int avatar { get; set; }
    int type { get; set; }
    int space { get; set; }
    int reward_id { get; set; }
    IReadOnlyDictionary<int, IAnimationLayer> animationLayers { get; }

    Dictionary<int, IAnimationLayer> GetFrameAnimation(List<int>? itemIDs, int miniID);

    IAnimationLayer? GetFlashAnimation();

    IAnimationLayer? GetAnimationLayerByItemID(int id);
}

public class AvatarAnimation : IAvatarAnimation
{
    public const string NORMAL = "normal";
    public const string ASERU = "aseru";
    public const string COMBO = "combo";
    public const string SKILL = "skill";
    public const int TYPE_FRAME = 1;
    public const int TYPE_FLASH = 2;
    public const int BODY_ITEM_ID = -1;

    private static readonly string[] Parts = ["tshirt", "mini", "hat", "hand"];

    /// <summary>
    /// Keyed by item id, with the body under BODY_ITEM_ID. Filled by the constructor alone.
    /// </summary>
    private readonly Dictionary<int, IAnimationLayer> _animationLayers = new();

    public int id { get; set; }
    public string? conditon { get; set; }
    public string? name { get; set; }
    public int avatar { get; set; }
    public int type { get; set; }
    /// <summary>
    /// Not read from the row: it stays 1 until someone assigns it.
    /// </summary>
    public int space { get; set; } = 1;
    public int reward_id { get; set; }
    public IReadOnlyDictionary<int, IAnimationLayer> animationLayers => _animationLayers;

    public AvatarAnimation(JSONNode row)
    {
        id = row.GetInt("id", 0);
        name = row.GetString("name", null);
        avatar = row.GetInt("avatar", 0);
        conditon = row.GetString("condition", null);
        type = row.GetInt("type", 0);
        AddLayer(row, "body", BODY_ITEM_ID);
        // A later part with the same item id (two parts without one read as 0) replaces the earlier.
        foreach (string part in Parts)
        {
            AddLayer(row, part, row.GetInt(part + "_id", 0));
        }
    }

    /// <summary>
    /// The part name is the prefix of the row's keys: "hat" reads hat_ani, hat_fraps and hat_layer.
    /// A part the row leaves out still gets an entry, with a null animation and zeros.
    /// </summary>
    private void AddLayer(JSONNode row, string part, int itemId) =>
        _animationLayers[itemId] = new AnimationLayer
        {
            animationName = row.GetString(part + "_ani", null),
            fpaps = row.GetInt(part + "_fraps", 0),
            layer = row.GetInt(part + "_layer", 0),
            item_id = itemId,
        };

    /// <summary>
    /// The result is keyed by layer number, so one part survives per layer and the last one written
    /// wins: items in list order, then the mini, then the body. If a hat and the body both have
    /// layer 3, only the body is returned. Ids without a part here are skipped, and a null list
    /// still yields the mini and the body.
    /// </summary>
    public Dictionary<int, IAnimationLayer> GetFrameAnimation(List<int>? itemIDs, int miniID)
    {
        var byLayer = new Dictionary<int, IAnimationLayer>();
        foreach (int item in itemIDs ?? new List<int>())
        {
            if (GetAnimationLayerByItemID(item) is { } part)
            {
                byLayer[part.layer] = part;
            }
        }
        // Zero or less means no mini. Without this check 0 would find a part whose row gave no id,
        // and -1 would find the body.
        if (miniID > 0 && GetAnimationLayerByItemID(miniID) is { } mini)
        {
            byLayer[mini.layer] = mini;
        }
        if (GetFlashAnimation() is { } body)
        {
            byLayer[body.layer] = body;
        }
        return byLayer;
    }

    public IAnimationLayer? GetFlashAnimation() => GetAnimationLayerByItemID(BODY_ITEM_ID);

    public IAnimationLayer? GetAnimationLayerByItemID(int id) => _animationLayers.GetValueOrDefault(id);
}

/// <summary>The avatar animations of the "animation" table.</summary>
public interface IAvatarAnimationList
{
    /// <summary>
    /// The type argument is matched against an animation's name, not against its numeric type.
    /// </summary>
    IAvatarAnimation? GetAnimationOfType(int avatarID, List<int>? itemIDs, int miniID, string type);

    IAvatarAnimation? GetAnimationByID(int id);
}

/// <summary>The "animation" table: animations by id and, in table order, by avatar.</summary>
public class AvatarAnimationList : IAvatarAnimationList, IUpdateable
{
    public readonly Dictionary<int, List<IAvatarAnimation>> avatar_animations_map = new();
    public readonly Dictionary<int, IAvatarAnimation> animations = new();

    public void Update(JSONNode data)
    {
        avatar_animations_map.Clear();
        animations.Clear();
        foreach (JSONNode row in TableRows.Of(data, nameof(AvatarAnimationList)))
        {
            var animation = new AvatarAnimation(row);
            // With a repeated id the later row wins here, while the avatar's list below keeps both
            // rows.
            animations[animation.id] = animation;
            if (!avatar_animations_map.TryGetValue(animation.avatar, out List<IAvatarAnimation>? list))
            {
                list = new List<IAvatarAnimation>();
                avatar_animations_map[animation.avatar] = list;
            }
            list.Add(animation);
        }
    }

    public IAvatarAnimation? GetAnimationByID(int id)
    {
        if (animations.TryGetValue(id, out IAvatarAnimation? animation))
        {
            return animation;
        }
        Log.Error("AvatarAnimationList GetAnimationByID error: no animation id=" + id, string.Empty);
        return null;
    }

    /// <summary>The avatar's animations whose condition holds for the items first, then the unconditional ones.</summary>
    public List<IAvatarAnimation>? GetAnimationsOfAvatar(int avatarID, List<int>? itemIDs)
    {
        // Null means the avatar has no rows at all. If it has rows but their conditions all fail,
        // the result is an empty list instead.
        if (!avatar_animations_map.TryGetValue(avatarID, out List<IAvatarAnimation>? all))
        {
            return null;
        }
        var list = all.Where(a => !IsEmpty(a.conditon) && IsConditonOK(a.conditon, itemIDs)).ToList();
        list.AddRange(all.Where(a => IsEmpty(a.conditon)));
        return list;
    }

    /// <summary>
    /// A condition is a list of item ids joined by '|', and one match is enough: "101|205" holds
    /// for the items 7 and 205. An empty condition holds even without items; any other fails on a
    /// null list.
    /// </summary>
    public static bool IsConditonOK(string? condition, List<int>? itemIDs)
    {
        if (IsEmpty(condition))
        {
            return true;
        }
        if (itemIDs == null)
        {
            return false;
        }
        // A part that is no whole number matches no item.
        return condition!.Split('|').Any(part => int.TryParse(part.Trim(), out int id) && itemIDs.Contains(id));
    }

    public IAvatarAnimation? GetAnimationOfType(int avatarID, List<int>? avatarItems, int miniID, string type)
    {
        // Works on a copy, so adding the mini below does not change the caller's list.
        var items = new List<int>(avatarItems ?? new List<int>());
        if (miniID > 0)
        {
            items.Add(miniID);
        }
        List<IAvatarAnimation>? list = GetAnimationsOfAvatar(avatarID, items);
        if (list == null || list.Count == 0)
        {
            return null;
        }
        // Animations with a condition come first in the list, so the first of them with the right
        // name is returned at once. Among unconditional ones the last wins, as each overwrites the
        // fallback. Take table rows A (no condition), B (condition "7") and C (no condition), all
        // of the same name: with item 7 the result is B, without it C.
        IAvatarAnimation? fallback = null;
        foreach (IAvatarAnimation animation in list.Where(a => (a.name ?? string.Empty).Trim() == type.Trim()))
        {
            if (!IsEmpty(animation.conditon))
            {
                return animation;
            }
            fallback = animation;
        }
        return fallback;
    }

    private static bool IsEmpty(string? condition) => string.IsNullOrWhiteSpace(condition);
}
