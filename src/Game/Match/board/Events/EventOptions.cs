using System.Diagnostics.CodeAnalysis;

namespace Vaspo.Kelto;

/// <summary>
/// The named settings of a view event (a direction, hit points, a target). Nearly every event carries none or two,
/// so the first two live in fields and only a third or later makes a table: a table per event was much of what a
/// move allocated.
/// </summary>
public class EventOptions
{
    private string? _key0;
    private object? _value0;
    private string? _key1;
    private object? _value1;
    private Dictionary<string, object>? _more;

    public object this[string key]
    {
        get => TryGetValue(key, out object? value) ? value : throw new KeyNotFoundException($"no option '{key}'");
        set
        {
            if (_key0 == null || _key0 == key)
            {
                _key0 = key;
                _value0 = value;
            }
            else if (_key1 == null || _key1 == key)
            {
                _key1 = key;
                _value1 = value;
            }
            else
            {
                (_more ??= new Dictionary<string, object>())[key] = value;
            }
        }
    }

    public bool ContainsKey(string key) => TryGetValue(key, out _);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out object value)
    {
        if (_key0 != null && _key0 == key)
        {
            value = _value0!;
            return true;
        }
        if (_key1 != null && _key1 == key)
        {
            value = _value1!;
            return true;
        }
        if (_more != null)
        {
            return _more.TryGetValue(key, out value);
        }
        value = null;
        return false;
    }

    /// <summary>Drops every setting, for an event used again.</summary>
    protected void ClearOptions()
    {
        _key0 = null;
        _value0 = null;
        _key1 = null;
        _value1 = null;
        _more?.Clear();
    }

    /// <summary>Takes over every setting of <paramref name="from"/>, keeping its own where the keys differ.</summary>
    public void CopyFrom(EventOptions from)
    {
        if (from._key0 != null)
        {
            this[from._key0] = from._value0!;
        }
        if (from._key1 != null)
        {
            this[from._key1] = from._value1!;
        }
        if (from._more != null)
        {
            foreach (KeyValuePair<string, object> pair in from._more)
            {
                this[pair.Key] = pair.Value;
            }
        }
    }
}
