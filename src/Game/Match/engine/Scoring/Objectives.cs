/*
 * Tallies what a match collects per item kind, colour and companion skill, for the whole match
 * and, for kinds and colours, for the move in progress. AddType and AddColor write both tallies;
 * CountOneMoveClear closes a move by folding its counts into the per-move bests, logging its kinds
 * as one run and emptying the move tables, so those figures lag until it is called. Separately,
 * the flying tables hold icons still on their way, by entity id, and the GetDisplay methods
 * subtract them from the counts.
 */
using System.Runtime.InteropServices;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Counts collected kinds, colours and skill uses; reading a missing key stores 0 for it.</summary>
public class Objectives : IObjectives
{
    // A match collects a dozen kinds at most and every colour: the counters are made that large with the
    // match, not grown during its moves.
    private const int Kinds = 16;
    private const int Colors = (int)ColorId.Random + 1;

    private readonly Dictionary<ItemTypeId, int> _types = new(Kinds);
    /// <summary>
    /// Fractional progress per kind, kept apart so that small amounts add up before GetTypeCount
    /// drops the fraction; it reaches neither the move tables nor the bests.
    /// </summary>
    private readonly Dictionary<ItemTypeId, float> _types_float = new();
    private readonly Dictionary<ColorId, int> _colors = new(Colors);
    private readonly Dictionary<CompanionTypeId, int> skills = new();
    private readonly Dictionary<ItemTypeId, int> _omc_types = new(Kinds);
    private readonly Dictionary<ColorId, int> _omc_colors = new(Colors);
    private readonly Dictionary<ItemTypeId, int> _omc_types_max = new(Kinds);
    private readonly Dictionary<ColorId, int> _omc_colors_max = new(Colors);
    // Every ended move's counts per kind, one move after another, and where each move's run ends: a table
    // per move was a large share of what a move allocated. A move collects two or three kinds.
    private readonly List<KeyValuePair<ItemTypeId, int>> _moves_types = new(64);
    /// <summary>
    /// Each entry is the exclusive end of a run in _moves_types and the start of the next: moves
    /// that log two kinds, none, then three give 2, 2, 5.
    /// </summary>
    private readonly List<int> _moves_ends = new(32);
    private readonly Dictionary<ulong, ColorTypeAndConditionIndex> _typesFlying = new();
    private readonly Dictionary<ulong, ColorTypeAndConditionIndex> _colorsFlying = new();

    public Dictionary<ulong, ColorTypeAndConditionIndex> ColorsFlying => _colorsFlying;
    public Dictionary<ulong, ColorTypeAndConditionIndex> TypesFlying => _typesFlying;
    public Dictionary<ColorId, int> colors => _colors;
    public Dictionary<ItemTypeId, int> types => _types;

    /// <summary>How many moves have ended so far.</summary>
    public int endedMoves => _moves_ends.Count;

    [PostConstruct]
    public void Reset()
    {
        // Clear keeps the tables themselves and their capacity, so a reference obtained through
        // types or colors stays valid and shows the emptied table.
        _types.Clear();
        _types_float.Clear();
        _colors.Clear();
        skills.Clear();
        _omc_types.Clear();
        _omc_colors.Clear();
        _omc_types_max.Clear();
        _omc_colors_max.Clear();
        _moves_types.Clear();
        _moves_ends.Clear();
        _typesFlying.Clear();
        _colorsFlying.Clear();
    }

    public void AddType(ItemTypeId type, int num)
    {
        Add(_types, type, num);
        Add(_omc_types, type, num);
    }

    public void AddTypeFloat(ItemTypeId type, float num) => _types_float[type] = Read(_types_float, type) + num;

    public void AddSkill(CompanionTypeId skill, int num) => Add(skills, skill, num);

    public float GetTypeFloat(ItemTypeId type) => Read(_types_float, type);

    /// <summary>
    /// The fraction is cut after summing: two additions of 0.4 count as 0, three as 1.
    /// </summary>
    public int GetTypeCount(ItemTypeId type) => Read(_types, type) + (int)Read(_types_float, type);

    public int GetTypeBaseCount(ItemTypeId type) => Read(_types, type);

    public void AddColor(ColorId color, int num)
    {
        Add(_colors, color, num);
        Add(_omc_colors, color, num);
    }

    public int GetColorCount(ColorId color) => Read(_colors, color);

    public int GetColorCount(List<ColorId> colors)
    {
        int sum = 0;
        foreach (ColorId color in colors)
        {
            // A colour listed twice is counted twice.
            sum += GetColorCount(color);
        }
        return sum;
    }

    public int GetSkillCount(CompanionTypeId skill) => Read(skills, skill);

    public int GetTotalSkillCount()
    {
        int sum = 0;
        foreach (int count in skills.Values)
        {
            sum += count;
        }
        return sum;
    }

    public int GetOMCTypeCount(ItemTypeId type) => Read(_omc_types_max, type);

    public int GetOMCColorCount(ColorId color) => Read(_omc_colors_max, color);

    /// <summary>
    /// The bests must be taken and the run copied before the move tables are cleared. A move that
    /// collected nothing still adds an end, so endedMoves counts it.
    /// </summary>
    public void CountOneMoveClear()
    {
        FoldMax(_omc_colors, _omc_colors_max);
        _omc_colors.Clear();
        FoldMax(_omc_types, _omc_types_max);
        _moves_types.AddRange(_omc_types);
        _moves_ends.Add(_moves_types.Count);
        _omc_types.Clear();
    }

    /// <summary>
    /// Counts the ended moves in which the listed kinds together reach count: with count 3, a move
    /// that took 2 of one kind and 1 of another qualifies. The move in progress is left out, and a
    /// count of 0 is also met by moves that collected nothing.
    /// </summary>
    public int GetMoveCoutOfItemType(List<ItemTypeId> typeIds, int count)
    {
        int moves = 0;
        int start = 0;
        foreach (int end in _moves_ends)
        {
            int sum = 0;
            foreach (ItemTypeId type in typeIds)
            {
                sum += CountIn(start, end, type);
            }
            if (sum >= count)
            {
                moves++;
            }
            start = end;
        }
        return moves;
    }

    // A move's run holds each kind at most once.
    private int CountIn(int start, int end, ItemTypeId type)
    {
        for (int i = start; i < end; i++)
        {
            if (_moves_types[i].Key == type)
            {
                return _moves_types[i].Value;
            }
        }
        return 0;
    }

    public bool AddColorFlying(ulong entityId, int conditionIndex, ColorId color) =>
        _colorsFlying.TryAdd(entityId, new ColorTypeAndConditionIndex { ConditionIndex = conditionIndex, Colorid = color });

    public bool AddTypeFlying(ulong entityId, int conditionIndex, ItemTypeId type) =>
        _typesFlying.TryAdd(entityId, new ColorTypeAndConditionIndex { ConditionIndex = conditionIndex, Typeid = type });

    /// <summary>
    /// The colour table is tried first and, if it held the entity, the type table is left
    /// untouched; false means neither held it.
    /// </summary>
    public bool RemoveConditionFlying(ulong entityId) => _colorsFlying.Remove(entityId) || _typesFlying.Remove(entityId);

    public int GetDisplayTypeNum(ItemTypeId type, int target)
    {
        // Capping comes before the flights are taken off: 12 collected for a target of 10 with 3
        // in flight shows 7, not 9.
        int shown = Math.Min(GetTypeCount(type), target);
        foreach (ColorTypeAndConditionIndex flight in _typesFlying.Values)
        {
            if (flight.Typeid == type)
            {
                shown--;
            }
        }
        return Math.Max(0, shown);
    }

    /// <summary>A counter that has reached its target holds back at most one icon still in flight.</summary>
    public int GetDisplayColorNum(List<ColorId> colors, int target)
    {
        int shown = Math.Min(GetColorCount(colors), target);
        int remaining = target - shown;
        if (remaining < 0)
        {
            return 0;
        }
        foreach (ColorId color in colors)
        {
            foreach (ColorTypeAndConditionIndex flight in _colorsFlying.Values)
            {
                if (flight.Colorid != color)
                {
                    continue;
                }
                // Each flight held back also uses up one of the units missing to the target: at 7
                // of 10 with five in flight, three are held back and 4 is shown; at 10 of 10 the
                // first flight ends the search and 9 is shown.
                shown--;
                remaining--;
                if (remaining < 1)
                {
                    break;
                }
            }
            if (remaining < 1)
            {
                break;
            }
        }
        return Math.Max(0, shown);
    }

    private static void FoldMax<TKey>(Dictionary<TKey, int> move, Dictionary<TKey, int> max)
        where TKey : notnull
    {
        foreach (KeyValuePair<TKey, int> entry in move)
        {
            if (!max.TryGetValue(entry.Key, out int best) || best < entry.Value)
            {
                max[entry.Key] = entry.Value;
            }
        }
    }

    // One look-up: a missing key starts at 0, as a read would have stored it.
    private static void Add<TKey>(Dictionary<TKey, int> map, TKey key, int num)
        where TKey : notnull => CollectionsMarshal.GetValueRefOrAddDefault(map, key, out _) += num;

    /// <summary>
    /// Storing the 0 means a read can add a key, so asking for the count of a missing kind while
    /// enumerating types breaks that enumeration.
    /// </summary>
    private static TValue Read<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
        where TValue : struct
    {
        if (!map.TryGetValue(key, out TValue value))
        {
            map[key] = default;
        }
        return value;
    }
}
