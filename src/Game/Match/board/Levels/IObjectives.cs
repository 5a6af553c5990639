/*
 * Declares the match tallies by item type, colour and companion skill, together with the entries
 * for entities in flight.
 */
namespace Vaspo.Kelto;

/// <summary>What the player has collected so far in the running match, in total and per move.</summary>
public interface IObjectives
{
    /// <summary>
    /// Keyed by entity id, so one entity has at most one entry in this map and at most one in the
    /// map for types.
    /// </summary>
    Dictionary<ulong, ColorTypeAndConditionIndex> ColorsFlying { get; }
    Dictionary<ulong, ColorTypeAndConditionIndex> TypesFlying { get; }
    Dictionary<ColorId, int> colors { get; }
    Dictionary<ItemTypeId, int> types { get; }

    void AddType(ItemTypeId type, int num);
    void AddTypeFloat(ItemTypeId type, float num);
    void AddSkill(CompanionTypeId skill, int num);
    float GetTypeFloat(ItemTypeId type);
    int GetTypeCount(ItemTypeId type);
    int GetTypeBaseCount(ItemTypeId type);
    void AddColor(ColorId color, int num);
    int GetColorCount(ColorId color);
    /// <summary>
    /// Takes a group because a level's colour condition can name several colours for one amount.
    /// </summary>
    int GetColorCount(List<ColorId> colors);
    int GetSkillCount(CompanionTypeId skill);
    int GetTotalSkillCount();
    int GetOMCTypeCount(ItemTypeId type);
    int GetOMCColorCount(ColorId color);
    void CountOneMoveClear();
    int GetMoveCoutOfItemType(List<ItemTypeId> typeIds, int count);
    bool AddColorFlying(ulong entityId, int conditionIndex, ColorId color);
    int GetDisplayColorNum(List<ColorId> colors, int target);
    bool AddTypeFlying(ulong entityId, int conditionIndex, ItemTypeId type);
    int GetDisplayTypeNum(ItemTypeId type, int target);
    /// <summary>
    /// Takes only the entity id, so the caller does not say whether a colour or a type was in
    /// flight.
    /// </summary>
    bool RemoveConditionFlying(ulong entityId);
}
