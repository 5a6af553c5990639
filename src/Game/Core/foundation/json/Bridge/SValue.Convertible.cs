/*
 * Lets Convert and other users of IConvertible treat a node as the value it holds. The members are
 * explicit interface implementations, so they are reached only through that interface. Numeric,
 * boolean, character and date requests go through the node's cast operators, text goes to ToString
 * and other types to ToObject.
 */
namespace Vaspo.Foundation.Json.Bridge;

// Each convertible operation ignores its format provider and does the explicit conversion.
public partial class SValue
{
    /// <summary>
    /// DateTimeOffset does not implement IConvertible, so it is mapped to DateTime by hand, ahead
    /// of the general case. Values such as Guid, TimeSpan, Uri and byte[] report Object.
    /// </summary>
    TypeCode IConvertible.GetTypeCode() => _value switch
    {
        null => TypeCode.Empty,
        DateTimeOffset => TypeCode.DateTime,
        IConvertible convertible => convertible.GetTypeCode(),
        _ => TypeCode.Object,
    };

    bool IConvertible.ToBoolean(IFormatProvider? provider) => (bool)this;

    char IConvertible.ToChar(IFormatProvider? provider) => (char)this;

    sbyte IConvertible.ToSByte(IFormatProvider? provider) => (sbyte)this;

    byte IConvertible.ToByte(IFormatProvider? provider) => (byte)this;

    short IConvertible.ToInt16(IFormatProvider? provider) => (short)this;

    ushort IConvertible.ToUInt16(IFormatProvider? provider) => (ushort)this;

    int IConvertible.ToInt32(IFormatProvider? provider) => (int)this;

    uint IConvertible.ToUInt32(IFormatProvider? provider) => (uint)this;

    long IConvertible.ToInt64(IFormatProvider? provider) => (long)this;

    ulong IConvertible.ToUInt64(IFormatProvider? provider) => (ulong)this;

    float IConvertible.ToSingle(IFormatProvider? provider) => (float)this;

    double IConvertible.ToDouble(IFormatProvider? provider) => (double)this;

    decimal IConvertible.ToDecimal(IFormatProvider? provider) => (decimal)this;

    DateTime IConvertible.ToDateTime(IFormatProvider? provider) => (DateTime)this;

    string IConvertible.ToString(IFormatProvider? provider) => ToString(provider);

    object IConvertible.ToType(Type conversionType, IFormatProvider? provider) => ToObject(conversionType)!;
}
