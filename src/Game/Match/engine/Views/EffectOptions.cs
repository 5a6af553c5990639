/*
 * Names the keys under which item events carry their options and reads the values back without
 * trusting the boxed type. TryGet does the conversion and reports failure by returning false; Int
 * and Float wrap it and put a fallback in place of a failure. Ints reads collections on its own
 * path and answers with an empty list when there is nothing to read. The class keeps no state.
 */
using System.Collections;
using System.Numerics;

namespace Vaspo.Kelto;

/// <summary>Keys of an item event's options, and reading them whatever number type the writer boxed.</summary>
public static class EffectOptions
{
    public const string DIRS = "directions";
    public const string EXCLUDE_DIRS = "ex_direction";
    public const string EXCLUDE_DIRS_MINUS_1 = "ex_direction_m_1";
    public const string EXCLUDE_DIRS_PLUS_1 = "ex_direction_p_1";
    public const string TRIPLE = "triple";
    public const string HITPOINTS = "hitpoints";
    public const string HITPOINTS_START = "hitpointsStart";
    public const string SCORE = "score";
    public const string COLOR = "color";
    public const string TARGET_POSITION = "targetPosition";
    public const string TARGET_INDEX = "targetIndex";
    public const string TARGET_DEPTH = "targetDepth";
    public const string TARGET_VIEW = "targetView";
    public const string COORDINATES = "coordinates";
    public const string TYPE = "type";
    public const string OFFSET = "offset";
    public const string STUNNED = "stunned";
    public const string STUNNED_NUM = "STUNNED_NUM";
    public const string DIRECTION = "direction";
    public const string COLOR_COUNT = "color_count";
    public const string VALUE = "value";
    public const string DURATION = "duration";
    public const string TARGET_LAYER = "target_layer";
    public const string PATH = "path";
    public const string From_Direction = "fromeDir";
    public const string To_Direction = "toDir";
    public const string WHELL_REMAIN_COLORS = "wheel_remain_colors";
    public const string ITEM_TYPE = "item_type";
    public const string ELEMENTBOTTLE = "element_bottle";

    /// <summary>
    /// True even when the stored value is null, whereas TryGet reports such a key as absent.
    /// </summary>
    public static bool Has(EventOptions? options, string key) => options != null && options.ContainsKey(key);

    /// <summary>Reads an option as <typeparamref name="T"/>; numbers and enums convert, anything else counts as absent.</summary>
    public static bool TryGet<T>(EventOptions? options, string key, out T value)
    {
        value = default!;
        if (options == null || !options.TryGetValue(key, out object? raw) || raw == null)
        {
            return false;
        }
        // An exact type match needs no conversion; a boxed int does not match an enum or a float
        // here and goes on to the cases below.
        if (raw is T typed)
        {
            value = typed;
            return true;
        }
        try
        {
            Type target = typeof(T);
            if (target.IsEnum && raw is IConvertible)
            {
                // Goes through int, so a boxed 2 or a member of another enum worth 2 both give the
                // member worth 2.
                value = (T)Enum.ToObject(target, Convert.ToInt32(raw, System.Globalization.CultureInfo.InvariantCulture));
                return true;
            }
            // Vectors are not IConvertible, so the two sizes are turned into each other by hand:
            // going up sets Z to 0, going down drops it.
            if (target == typeof(Vector3) && raw is Vector2 v2)
            {
                value = (T)(object)new Vector3(v2, 0f);
                return true;
            }
            if (target == typeof(Vector2) && raw is Vector3 v3)
            {
                value = (T)(object)new Vector2(v3.X, v3.Y);
                return true;
            }
            if (raw is IConvertible && (target == typeof(int) || target == typeof(float) || target == typeof(double) || target == typeof(bool)))
            {
                // A float read as int is rounded, not cut: 2.7 gives 3, and a half goes to the
                // even neighbour, so 2.5 gives 2.
                value = (T)Convert.ChangeType(raw, target, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return false;
        }
        return false;
    }

    /// <summary>
    /// The fallback also covers a null or unconvertible value, but a stored 0 comes back as 0.
    /// </summary>
    public static int Int(EventOptions? options, string key, int fallback = 0) => TryGet(options, key, out int v) ? v : fallback;

    public static float Float(EventOptions? options, string key, float fallback = 0f) => TryGet(options, key, out float v) ? v : fallback;

    /// <summary>A collection of directions or colours as ints (arrays, lists and sets of any integer or enum).</summary>
    public static List<int> Ints(EventOptions? options, string key)
    {
        var result = new List<int>();
        // A string is enumerable too; without its own test "12" would be read as the character
        // codes 49 and 50.
        if (options == null || !options.TryGetValue(key, out object? raw) || raw is not IEnumerable items || raw is string)
        {
            return result;
        }
        foreach (object? item in items)
        {
            // Null entries and entries that are not convertible are skipped, so the result can be
            // shorter than the source; order and duplicates stay.
            if (item is IConvertible)
            {
                result.Add(Convert.ToInt32(item, System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        return result;
    }
}
