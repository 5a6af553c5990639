/*
 * Keeps a value in the field for its kind, with RequestType recording which field Set filled last.
 * Get returns the field that RequestType points to, so a kind added to one method must be added to
 * the other. The remaining fields keep their earlier contents, and assigning a field directly does
 * not change what Get selects.
 */
namespace pirel.Base;

/// <summary>Holds one value of a basic kind (bool, char, short, int, long, float, double, text) and hands it back untyped.</summary>
public class BaseValue
{
    /// <summary>
    /// Null until a Set succeeds, and until then Get returns null.
    /// </summary>
    public Type? RequestType;
    public bool ValueBool;
    public char ValueChar = ' ';
    public short ValueShort;
    public int ValueInt;
    public long ValueLong;
    public float ValueFloat;
    public double ValueDouble;
    public string ValueString = string.Empty;

    public BaseValue()
    {
    }

    public BaseValue(object? value)
    {
        // The result is dropped, so an unsupported value leaves an empty holder.
        Set(value);
    }

    public object? value
    {
        get => Get();
        // A refused value goes unnoticed here and the previous one stays; call Set to learn the
        // outcome.
        set => Set(value);
    }

    public bool isType(Type kind) => RequestType == kind;

    /// <summary>Stores a value of a basic kind (by its exact type); false and no change for anything else.</summary>
    public virtual bool Set(object? value)
    {
        switch (value)
        {
            case bool b:
                ValueBool = b;
                break;
            case char c:
                ValueChar = c;
                break;
            case short s:
                ValueShort = s;
                break;
            case int i:
                ValueInt = i;
                break;
            case long l:
                ValueLong = l;
                break;
            case float f:
                ValueFloat = f;
                break;
            case double d:
                ValueDouble = d;
                break;
            case string t:
                ValueString = t;
                break;
            default:
                // Null ends up here too, so it cannot clear a stored value.
                return false;
        }
        RequestType = value.GetType();
        return true;
    }

    public virtual object? Get()
    {
        if (RequestType == typeof(bool))
        {
            return ValueBool;
        }
        if (RequestType == typeof(char))
        {
            return ValueChar;
        }
        if (RequestType == typeof(short))
        {
            return ValueShort;
        }
        if (RequestType == typeof(int))
        {
            return ValueInt;
        }
        if (RequestType == typeof(long))
        {
            return ValueLong;
        }
        if (RequestType == typeof(float))
        {
            return ValueFloat;
        }
        if (RequestType == typeof(double))
        {
            return ValueDouble;
        }
        return RequestType == typeof(string) ? ValueString : null;
    }
}
