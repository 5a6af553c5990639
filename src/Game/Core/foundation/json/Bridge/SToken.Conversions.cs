using System.Globalization;

namespace Vaspo.Foundation.Json.Bridge;

// Explicit conversions of a node to the basic types. Text is read in the invariant culture.
public abstract partial class SToken
{
    internal static readonly STokenType[] NumberTypes =
        [STokenType.Integer, STokenType.Float, STokenType.String, STokenType.Comment, STokenType.Raw, STokenType.Boolean];

    internal static readonly STokenType[] BooleanTypes = NumberTypes;

    internal static readonly STokenType[] StringTypes =
    [
        STokenType.Date, STokenType.Integer, STokenType.Float, STokenType.String, STokenType.Comment, STokenType.Raw,
        STokenType.Boolean, STokenType.Bytes, STokenType.Guid, STokenType.TimeSpan, STokenType.Uri,
    ];

    internal static readonly STokenType[] GuidTypes =
        [STokenType.String, STokenType.Comment, STokenType.Raw, STokenType.Guid, STokenType.Bytes];

    internal static readonly STokenType[] TimeSpanTypes =
        [STokenType.String, STokenType.Comment, STokenType.Raw, STokenType.TimeSpan];

    internal static readonly STokenType[] UriTypes =
        [STokenType.String, STokenType.Comment, STokenType.Raw, STokenType.Uri];

    internal static readonly STokenType[] CharTypes =
        [STokenType.Integer, STokenType.Float, STokenType.String, STokenType.Comment, STokenType.Raw];

    internal static readonly STokenType[] DateTimeTypes =
        [STokenType.Date, STokenType.String, STokenType.Comment, STokenType.Raw];

    internal static readonly STokenType[] BytesTypes =
        [STokenType.Bytes, STokenType.String, STokenType.Comment, STokenType.Raw, STokenType.Integer];

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The scalar to convert, after the kind check; throws for a node of an unsuitable kind.</summary>
    private static SValue Need(SToken? token, STokenType[] kinds, string target)
    {
        if (token == null)
        {
            throw new ArgumentNullException("value");
        }
        SValue? scalar = ScalarOf(token);
        if (scalar == null || Array.IndexOf(kinds, scalar.Type) < 0)
        {
            throw CannotConvert(token, target);
        }
        return scalar;
    }

    /// <summary>As <see cref="Need"/> for targets that accept no value: null means no value.</summary>
    private static SValue? Maybe(SToken? token, STokenType[] kinds, string target)
    {
        if (token == null)
        {
            return null;
        }
        SValue? scalar = ScalarOf(token);
        if (scalar == null || (Array.IndexOf(kinds, scalar.Type) < 0 && scalar.Type is not (STokenType.Null or STokenType.Undefined)))
        {
            throw CannotConvert(token, target);
        }
        return scalar.Value == null ? null : scalar;
    }

    private static SValue? ScalarOf(SToken token) => token switch
    {
        SValue value => value,
        SProperty property => property.Value as SValue,
        _ => null,
    };

    private static ArgumentException CannotConvert(SToken token, string target)
    {
        STokenType kind = token is SProperty property ? property.Value?.Type ?? STokenType.Property : token.Type;
        return new ArgumentException(string.Format(Invariant, "Can not convert {0} to {1}.", kind, target));
    }

    public static explicit operator bool(SToken? value) => Convert.ToBoolean(Need(value, BooleanTypes, "Boolean").Value, Invariant);

    public static explicit operator bool?(SToken? value) =>
        Maybe(value, BooleanTypes, "Boolean") is { } v ? Convert.ToBoolean(v.Value, Invariant) : null;

    public static explicit operator int(SToken? value) => Convert.ToInt32(Need(value, NumberTypes, "Int32").Value, Invariant);

    public static explicit operator int?(SToken? value) =>
        Maybe(value, NumberTypes, "Int32") is { } v ? Convert.ToInt32(v.Value, Invariant) : null;

    public static explicit operator long(SToken? value) => Convert.ToInt64(Need(value, NumberTypes, "Int64").Value, Invariant);

    public static explicit operator long?(SToken? value) =>
        Maybe(value, NumberTypes, "Int64") is { } v ? Convert.ToInt64(v.Value, Invariant) : null;

    public static explicit operator short(SToken? value) => Convert.ToInt16(Need(value, NumberTypes, "Int16").Value, Invariant);

    public static explicit operator short?(SToken? value) =>
        Maybe(value, NumberTypes, "Int16") is { } v ? Convert.ToInt16(v.Value, Invariant) : null;

    public static explicit operator ushort(SToken? value) => Convert.ToUInt16(Need(value, NumberTypes, "UInt16").Value, Invariant);

    public static explicit operator ushort?(SToken? value) =>
        Maybe(value, NumberTypes, "UInt16") is { } v ? Convert.ToUInt16(v.Value, Invariant) : null;

    public static explicit operator byte(SToken? value) => Convert.ToByte(Need(value, NumberTypes, "Byte").Value, Invariant);

    public static explicit operator byte?(SToken? value) =>
        Maybe(value, NumberTypes, "Byte") is { } v ? Convert.ToByte(v.Value, Invariant) : null;

    public static explicit operator sbyte(SToken? value) => Convert.ToSByte(Need(value, NumberTypes, "SByte").Value, Invariant);

    public static explicit operator sbyte?(SToken? value) =>
        Maybe(value, NumberTypes, "SByte") is { } v ? Convert.ToSByte(v.Value, Invariant) : null;

    public static explicit operator uint(SToken? value) => Convert.ToUInt32(Need(value, NumberTypes, "UInt32").Value, Invariant);

    public static explicit operator uint?(SToken? value) =>
        Maybe(value, NumberTypes, "UInt32") is { } v ? Convert.ToUInt32(v.Value, Invariant) : null;

    public static explicit operator ulong(SToken? value) => Convert.ToUInt64(Need(value, NumberTypes, "UInt64").Value, Invariant);

    public static explicit operator ulong?(SToken? value) =>
        Maybe(value, NumberTypes, "UInt64") is { } v ? Convert.ToUInt64(v.Value, Invariant) : null;

    public static explicit operator float(SToken? value) => Convert.ToSingle(Need(value, NumberTypes, "Single").Value, Invariant);

    public static explicit operator float?(SToken? value) =>
        Maybe(value, NumberTypes, "Single") is { } v ? Convert.ToSingle(v.Value, Invariant) : null;

    public static explicit operator double(SToken? value) => Convert.ToDouble(Need(value, NumberTypes, "Double").Value, Invariant);

    public static explicit operator double?(SToken? value) =>
        Maybe(value, NumberTypes, "Double") is { } v ? Convert.ToDouble(v.Value, Invariant) : null;

    public static explicit operator decimal(SToken? value) => Convert.ToDecimal(Need(value, NumberTypes, "Decimal").Value, Invariant);

    public static explicit operator decimal?(SToken? value) =>
        Maybe(value, NumberTypes, "Decimal") is { } v ? Convert.ToDecimal(v.Value, Invariant) : null;

    public static explicit operator char(SToken? value) => Convert.ToChar(Need(value, CharTypes, "Char").Value, Invariant);

    public static explicit operator char?(SToken? value) =>
        Maybe(value, CharTypes, "Char") is { } v ? Convert.ToChar(v.Value, Invariant) : null;

    public static explicit operator DateTime(SToken? value) => ToDateTime(Need(value, DateTimeTypes, "DateTime").Value);

    public static explicit operator DateTime?(SToken? value) =>
        Maybe(value, DateTimeTypes, "DateTime") is { } v ? ToDateTime(v.Value) : null;

    public static explicit operator DateTimeOffset(SToken? value) =>
        ToDateTimeOffset(Need(value, DateTimeTypes, "DateTimeOffset").Value);

    public static explicit operator DateTimeOffset?(SToken? value) =>
        Maybe(value, DateTimeTypes, "DateTimeOffset") is { } v ? ToDateTimeOffset(v.Value) : null;

    public static explicit operator Guid(SToken? value) => ToGuid(Need(value, GuidTypes, "Guid").Value);

    public static explicit operator Guid?(SToken? value) => Maybe(value, GuidTypes, "Guid") is { } v ? ToGuid(v.Value) : null;

    public static explicit operator TimeSpan(SToken? value) => ToTimeSpan(Need(value, TimeSpanTypes, "TimeSpan").Value);

    public static explicit operator TimeSpan?(SToken? value) =>
        Maybe(value, TimeSpanTypes, "TimeSpan") is { } v ? ToTimeSpan(v.Value) : null;

    public static explicit operator Uri?(SToken? value) =>
        Maybe(value, UriTypes, "Uri") is { } v ? v.Value as Uri ?? new Uri(SValue.InvariantText(v.Value)!, UriKind.RelativeOrAbsolute) : null;

    public static explicit operator string?(SToken? value)
    {
        SValue? v = Maybe(value, StringTypes, "String");
        if (v == null)
        {
            return null;
        }
        return v.Value is byte[] bytes ? Convert.ToBase64String(bytes) : SValue.InvariantText(v.Value);
    }

    private static DateTime ToDateTime(object? value) =>
        value is DateTimeOffset offset ? offset.DateTime : Convert.ToDateTime(value, Invariant);

    private static DateTimeOffset ToDateTimeOffset(object? value) => value switch
    {
        DateTimeOffset offset => offset,
        string text => DateTimeOffset.Parse(text, Invariant),
        _ => new DateTimeOffset(Convert.ToDateTime(value, Invariant)),
    };

    private static Guid ToGuid(object? value) => value switch
    {
        byte[] bytes => new Guid(bytes),
        Guid guid => guid,
        _ => new Guid(SValue.InvariantText(value)!),
    };

    private static TimeSpan ToTimeSpan(object? value) =>
        value is TimeSpan span ? span : TimeSpan.Parse(SValue.InvariantText(value)!, Invariant);

    private static bool IsBasic(Type type) =>
        type.IsPrimitive || type == typeof(decimal) || type == typeof(DateTime) || type == typeof(DateTimeOffset)
        || type == typeof(Guid) || type == typeof(TimeSpan);

    /// <summary>The explicit conversion for a basic target type, used by <see cref="ToObject(Type)"/> and IConvertible.</summary>
    internal static object? ConvertBasic(SToken token, Type target, bool nullable)
    {
        switch (System.Type.GetTypeCode(target))
        {
            case TypeCode.Boolean: return nullable ? (bool?)token : (bool)token;
            case TypeCode.Char: return nullable ? (char?)token : (char)token;
            case TypeCode.SByte: return nullable ? (sbyte?)token : (sbyte)token;
            case TypeCode.Byte: return nullable ? (byte?)token : (byte)token;
            case TypeCode.Int16: return nullable ? (short?)token : (short)token;
            case TypeCode.UInt16: return nullable ? (ushort?)token : (ushort)token;
            case TypeCode.Int32: return nullable ? (int?)token : (int)token;
            case TypeCode.UInt32: return nullable ? (uint?)token : (uint)token;
            case TypeCode.Int64: return nullable ? (long?)token : (long)token;
            case TypeCode.UInt64: return nullable ? (ulong?)token : (ulong)token;
            case TypeCode.Single: return nullable ? (float?)token : (float)token;
            case TypeCode.Double: return nullable ? (double?)token : (double)token;
            case TypeCode.Decimal: return nullable ? (decimal?)token : (decimal)token;
            case TypeCode.DateTime: return nullable ? (DateTime?)token : (DateTime)token;
            case TypeCode.String: return (string?)token;
        }
        if (target == typeof(DateTimeOffset))
        {
            return nullable ? (DateTimeOffset?)token : (DateTimeOffset)token;
        }
        if (target == typeof(Guid))
        {
            return nullable ? (Guid?)token : (Guid)token;
        }
        if (target == typeof(TimeSpan))
        {
            return nullable ? (TimeSpan?)token : (TimeSpan)token;
        }
        if (target == typeof(Uri))
        {
            return (Uri?)token;
        }
        throw new ArgumentException(string.Format(Invariant, "Can not convert {0} to {1}.", token.Type, target.Name));
    }
}
