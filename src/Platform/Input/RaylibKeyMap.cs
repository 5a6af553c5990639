/*
 * Translates key codes both ways between the game and Raylib from one table of pairs. Build runs
 * once, during static initialization, and fills two parallel arrays plus a lookup indexed by
 * Raylib's key value. ToRaylib searches the parallel arrays, while TryFromRaylib indexes the
 * lookup directly.
 */
using Raylib_cs;

namespace Gemhive.Platform.Input;

/// <summary>The window library's keys for the keys the game reads.</summary>
/// <remarks>Plain arrays, not collections over the key enums: those would be compiled afresh on every start's first frame.</remarks>
public static class RaylibKeyMap
{
    // The game's key at each index of the library's; none for a key the game does not read.
    private static readonly KeyCode[] byRaylib = Build(out raylibByIndex, out keyByIndex);
    /// <summary>
    /// Assigned by Build through its out parameters while byRaylib is initialized; an initializer
    /// here would run afterwards and overwrite the result.
    /// </summary>
    private static readonly KeyboardKey[] raylibByIndex;
    private static readonly KeyCode[] keyByIndex;

    public static KeyboardKey ToRaylib(KeyCode key)
    {
        // A linear search over the pairs; a key without a pair falls through to Null.
        for (int i = 0; i < keyByIndex.Length; i++)
        {
            if (keyByIndex[i] == key)
            {
                return raylibByIndex[i];
            }
        }
        return KeyboardKey.Null;
    }

    /// <summary>The game's key for the library's; false for one the game does not read.</summary>
    public static bool TryFromRaylib(KeyboardKey raylib, out KeyCode key)
    {
        // The cast to uint turns a negative value into a huge one, so a single comparison rejects
        // both ends of the range.
        key = (uint)raylib < (uint)byRaylib.Length ? byRaylib[(int)raylib] : KeyCode.None;
        return key != KeyCode.None;
    }

    private static KeyCode[] Build(out KeyboardKey[] raylibKeys, out KeyCode[] keys)
    {
        (KeyCode key, KeyboardKey raylib)[] named =
        [
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.Insert, KeyboardKey.Insert),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp),
            (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
        ];
        // Must equal the lengths of the three loops below: 48 here plus the 21 named pairs gives
        // 69 entries.
        const int runs = 10 + 26 + 12;
        keys = new KeyCode[named.Length + runs];
        raylibKeys = new KeyboardKey[keys.Length];
        int at = 0;
        for (; at < named.Length; at++)
        {
            keys[at] = named[at].key;
            raylibKeys[at] = named[at].raylib;
        }
        // The index carries on from the named pairs, so digits fill 21 to 30, letters 31 to 56 and
        // function keys 57 to 68. Each run needs consecutive values in both enums.
        for (int i = 0; i < 10; i++, at++)
        {
            keys[at] = KeyCode.Alpha0 + i;
            raylibKeys[at] = KeyboardKey.Zero + i;
        }
        for (int i = 0; i < 26; i++, at++)
        {
            keys[at] = KeyCode.A + i;
            raylibKeys[at] = KeyboardKey.A + i;
        }
        for (int i = 0; i < 12; i++, at++)
        {
            keys[at] = KeyCode.F1 + i;
            raylibKeys[at] = KeyboardKey.F1 + i;
        }
        int highest = 0;
        foreach (KeyboardKey r in raylibKeys)
        {
            highest = Math.Max(highest, (int)r);
        }
        // One more than the highest value, so that key itself has an index; gaps keep the enum's
        // zero value, which TryFromRaylib must see as None.
        var lookup = new KeyCode[highest + 1];
        for (int i = 0; i < keys.Length; i++)
        {
            lookup[(int)raylibKeys[i]] = keys[i];
        }
        return lookup;
    }
}
