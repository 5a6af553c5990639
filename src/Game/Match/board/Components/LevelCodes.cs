/*
 * Stores the first three codes in fields and any further ones in a list made on demand. Find turns
 * a key into a position, and KeyAt, ValueAt and Set turn that position into a field or a list
 * slot. Positions run from 0 to Count - 1 without gaps, since codes are never removed singly, only
 * all together by Clear.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vaspo.Kelto;

/// <summary>
/// The few level codes of one item by matrix key, in the order first written (as a dictionary enumerates them),
/// held in the object itself: every refilled and every emptied cell writes one, so a dictionary per item was
/// much of what a move allocated.
/// </summary>
public sealed class LevelCodes : IReadOnlyDictionary<string, string>
{
    /// <summary>
    /// Changing this number also means changing the fields and the three switches that name
    /// positions 0 to 2.
    /// </summary>
    private const int Inline = 3;

    private string? _key0, _key1, _key2;
    private string _value0 = string.Empty, _value1 = string.Empty, _value2 = string.Empty;
    /// <summary>
    /// Position i lies at i - Inline, so the fourth code, position 3, is at _more[0].
    /// </summary>
    private List<KeyValuePair<string, string>>? _more;

    public int Count { get; private set; }

    public string this[string key]
    {
        get => TryGetValue(key, out string? value) ? value : throw new KeyNotFoundException("No level code under " + key);
        set => Set(key, value);
    }

    public IEnumerable<string> Keys => this.Select(pair => pair.Key);

    public IEnumerable<string> Values => this.Select(pair => pair.Value);

    public bool ContainsKey(string key) => Find(key) >= 0;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value)
    {
        int at = Find(key);
        if (at < 0)
        {
            value = null;
            return false;
        }
        value = ValueAt(at);
        return true;
    }

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return new KeyValuePair<string, string>(KeyAt(i), ValueAt(i));
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Forgets every code, so the table can serve another item.</summary>
    public void Clear()
    {
        // Count and the list must be emptied together: with a leftover entry in _more, the next
        // fourth code would be appended behind it and read back wrongly. The list object is kept
        // for reuse.
        Count = 0;
        _key0 = _key1 = _key2 = null;
        _value0 = _value1 = _value2 = string.Empty;
        _more?.Clear();
    }

    private void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A known key keeps its position and only its value changes, which preserves the
        // first-written order.
        int at = Find(key);
        if (at < 0)
        {
            // The new code takes the old Count as its position, and Count grows by one: with two
            // codes stored, at is 2 and Count becomes 3.
            at = Count++;
            if (at >= Inline)
            {
                (_more ??= new List<KeyValuePair<string, string>>()).Add(new KeyValuePair<string, string>(key, value));
                return;
            }
        }
        switch (at)
        {
            case 0: _key0 = key; _value0 = value; break;
            case 1: _key1 = key; _value1 = value; break;
            case 2: _key2 = key; _value2 = value; break;
            // Reached only when overwriting, because a new code past the inline ones has already
            // been appended and returned.
            default: _more![at - Inline] = new KeyValuePair<string, string>(key, value); break;
        }
    }

    /// <summary>
    /// A linear, case-sensitive search, cheap for a handful of keys. A null key is simply not found
    /// here, whereas Set throws on it.
    /// </summary>
    private int Find(string key)
    {
        for (int i = 0; i < Count; i++)
        {
            if (string.Equals(KeyAt(i), key, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    private string KeyAt(int i) => i switch
    {
        0 => _key0!,
        1 => _key1!,
        2 => _key2!,
        _ => _more![i - Inline].Key,
    };

    private string ValueAt(int i) => i switch
    {
        0 => _value0,
        1 => _value1,
        2 => _value2,
        _ => _more![i - Inline].Value,
    };
}
