/*
 * Holds one scalar value together with its kind, both fixed at construction. Nodes are built from
 * host values, with GetValueType choosing the kind, or from a reader's current token through
 * ScalarFromReader. The kind then steers WriteTo, while the text methods look only at the value.
 * DisplayText is the common source of default text, and InvariantText gives its culture-free form
 * to both writing and comparison.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

namespace Vaspo.Foundation.Json.Bridge;

/// <summary>A scalar node. Values are never changed in place; a new node replaces the old one.</summary>
public partial class SValue : SToken, IEquatable<SValue>, IFormattable, IComparable, IComparable<SValue>, IConvertible
{
    /// <summary>
    /// Selects the branch in WriteTo and Compare, whose casts rely on it fitting the runtime type
    /// of _value.
    /// </summary>
    private readonly STokenType _valueType;
    private readonly object? _value;

    public SValue(object? value)
        : this(value, GetValueType(null, value))
    {
    }

    /// <summary>
    /// The pair is stored unchecked, so the caller must pass a kind that suits the value. A Bytes
    /// node holding a string, for example, fails on the cast when it is written.
    /// </summary>
    public SValue(object? value, STokenType type)
    {
        _value = value;
        _valueType = type;
    }

    /// <summary>
    /// Copies the reference, not the content: a byte[] is shared by both nodes, and changing the
    /// array would show in each.
    /// </summary>
    public SValue(SValue other)
        : this(other._value, other._valueType)
    {
    }

    /// <summary>
    /// The kind is passed explicitly because a single null literal would bind to the copy
    /// constructor and fail on reading its fields.
    /// </summary>
    public static SValue CreateNull() => new(null, STokenType.Null);

    public static SValue CreateUndefined() => new(null, STokenType.Undefined);

    public static SValue CreateComment(string? value) => new(value, STokenType.Comment);

    public object? Value => _value;

    public override STokenType Type => _valueType;

    public override bool HasValues => false;

    internal override SToken CloneToken() => new SValue(this);

    /// <summary>
    /// A scalar from the reader's current value, comment, null or undefined token, with the
    /// reader's line information. Integers beyond 64 bits are refused.
    /// </summary>
    internal static SValue ScalarFromReader(JsonReader reader, IJsonLineInfo? lineInfo)
    {
        object? value = reader.Value;
        SValue scalar;
        switch (reader.TokenType)
        {
            case JsonToken.Integer:
                // The reader delivers a BigInteger once a number leaves the Int64 range:
                // 9223372036854775807 is accepted, 9223372036854775808 throws.
                if (value is BigInteger)
                {
                    throw JsonErrors.Reader(reader, string.Format(CultureInfo.InvariantCulture,
                        "JSON integer {0} is too large or small for an Int64.", value));
                }
                scalar = new SValue(value, STokenType.Integer);
                break;
            case JsonToken.Comment:
                scalar = CreateComment(value?.ToString());
                break;
            case JsonToken.Null:
                scalar = CreateNull();
                break;
            case JsonToken.Undefined:
                scalar = CreateUndefined();
                break;
            default:
                // Strings, floats, booleans and the like get their kind from the runtime type of
                // the value, and a type that GetValueType does not know throws.
                scalar = new SValue(value);
                break;
        }
        scalar.SetLineInfo(lineInfo);
        return scalar;
    }

    /// <summary>Kind of a host value when none is given.</summary>
    internal static STokenType GetValueType(STokenType? current, object? value)
    {
        switch (value)
        {
            case null:
            case DBNull:
                return STokenType.Null;
            case string:
                // Comment, String and Raw all hold strings, so the value alone cannot tell them
                // apart. A current kind among these three is kept; with any other, or with null as
                // the constructor passes, the result is String.
                return current is STokenType.Comment or STokenType.String or STokenType.Raw ? current.Value : STokenType.String;
            // Enum values count as integers, and WriteTo later emits their number, not their name.
            case long or int or short or sbyte or ulong or uint or ushort or byte or Enum:
                return STokenType.Integer;
            // A decimal is a Float even when it is whole, so 5m gets a different kind from 5 and
            // the two nodes are not equal.
            case double or float or decimal:
                return STokenType.Float;
            case DateTime or DateTimeOffset:
                return STokenType.Date;
            case byte[]:
                return STokenType.Bytes;
            case bool:
                return STokenType.Boolean;
            case Guid:
                return STokenType.Guid;
            case Uri:
                return STokenType.Uri;
            case TimeSpan:
                return STokenType.TimeSpan;
        }
        throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
            "Could not determine JSON object type for type {0}.", value.GetType().FullName));
    }

    public override void WriteTo(JsonWriter writer, params JsonConverter[] converters)
    {
        // Converters get the first chance at a non-null value, chosen by its runtime type and not
        // by the node's kind. A node holding null goes straight to the switch.
        if (converters != null && converters.Length > 0 && _value != null)
        {
            Type valueType = _value.GetType();
            foreach (JsonConverter converter in converters)
            {
                if (converter.CanConvert(valueType))
                {
                    if (converter.CanWrite)
                    {
                        // The converter receives a default serializer, not the one that began the
                        // write, so anything it serializes in turn does not see that serializer's
                        // settings.
                        converter.WriteJson(writer, _value, JsonSerializer.CreateDefault());
                        return;
                    }
                    // The first converter that accepts the type ends the search even if it cannot
                    // write. Later converters are not asked and the switch below does the writing.
                    break;
                }
            }
        }
        switch (_valueType)
        {
            case STokenType.Comment:
                writer.WriteComment(_value?.ToString());
                return;
            case STokenType.Raw:
                writer.WriteRawValue(_value?.ToString());
                return;
            case STokenType.Null:
                writer.WriteNull();
                return;
            case STokenType.Undefined:
                writer.WriteUndefined();
                return;
            case STokenType.Integer:
                // Integer kinds are written through Int64, which turns an enum into its number and
                // throws OverflowException for a ulong above 9223372036854775807.
                writer.WriteValue(Convert.ToInt64(_value, CultureInfo.InvariantCulture));
                return;
            case STokenType.Float:
                // Each float type keeps its own path. A decimal sent through double could lose
                // digits, and the single 0.1f widened to double would become 0.10000000149011612.
                switch (_value)
                {
                    case decimal m:
                        writer.WriteValue(m);
                        break;
                    case float f:
                        FloatText.Write(writer, f);
                        break;
                    default:
                        FloatText.Write(writer, Convert.ToDouble(_value, CultureInfo.InvariantCulture));
                        break;
                }
                return;
            case STokenType.String:
            case STokenType.Guid:
            case STokenType.Uri:
            case STokenType.TimeSpan:
                // These kinds are all written as JSON strings in invariant text, so the output
                // does not vary with the user's culture. A null value stays null and is written as
                // a JSON null.
                writer.WriteValue(InvariantText(_value));
                return;
            case STokenType.Boolean:
                writer.WriteValue(Convert.ToBoolean(_value, CultureInfo.InvariantCulture));
                return;
            case STokenType.Date:
                if (_value is DateTimeOffset offset)
                {
                    writer.WriteValue(offset);
                }
                else
                {
                    writer.WriteValue(Convert.ToDateTime(_value, CultureInfo.InvariantCulture));
                }
                return;
            case STokenType.Bytes:
                writer.WriteValue((byte[]?)_value);
                return;
        }
        // Reached for kinds that are not scalars, such as Object or Property, which the
        // two-argument constructor does not reject.
        throw new ArgumentOutOfRangeException("TokenType", _valueType, "Unexpected token type.");
    }

    // ---- text forms ----

    /// <summary>Display text in the current culture; empty for Null and Undefined.</summary>
    public override string ToString() => ToString(null, CultureInfo.CurrentCulture);

    public string ToString(IFormatProvider? formatProvider) => ToString(null, formatProvider);

    public string ToString(string? format, IFormatProvider? formatProvider)
    {
        if (_value == null)
        {
            return string.Empty;
        }
        if (format == null)
        {
            return DisplayText(_value, formatProvider);
        }
        // A format applies only to values that support one; a string or a bool ignores it and
        // returns its plain text.
        return _value is IFormattable formattable ? formattable.ToString(format, formatProvider) : _value.ToString() ?? string.Empty;
    }

    /// <summary>
    /// Default text of a held value: doubles with 15 and singles with 7 significant digits,
    /// other values their own text in the given culture.
    /// </summary>
    internal static string DisplayText(object value, IFormatProvider? provider) => value switch
    {
        double d => d.ToString("G15", provider),
        float f => f.ToString("G7", provider),
        IFormattable formattable => formattable.ToString(null, provider),
        _ => value.ToString() ?? string.Empty,
    };

    /// <summary>
    /// Null stays null here, unlike in ToString, which gives an empty string. WriteTo depends on
    /// that difference to tell a missing string from an empty one.
    /// </summary>
    internal static string? InvariantText(object? value) =>
        value == null ? null : DisplayText(value, CultureInfo.InvariantCulture);
}
