/*
 * Orders and equates two scalar nodes by the values they hold. Equals first demands the same kind,
 * while both CompareTo forms pass only the left node's kind, and all three end in Compare. Compare
 * settles nulls, then picks a conversion by that kind and may delegate to CompareFloat or
 * CompareBytes. Nothing here changes a node.
 */
using System.Globalization;

namespace Vaspo.Foundation.Json.Bridge;

// Value comparison behind Equals, CompareTo and the rule that an equal new scalar keeps the old node.
public partial class SValue
{
    public bool Equals(SValue? other)
    {
        if (other is null)
        {
            return false;
        }
        // The kinds must match before the values are looked at, so an Integer 1 and a Float 1.0
        // are not equal, although CompareTo gives 0 for the same pair.
        return ReferenceEquals(this, other) || (_valueType == other._valueType && Compare(_valueType, _value, other._value) == 0);
    }

    public override bool Equals(object? obj) => obj is SValue other ? Equals(other) : ReferenceEquals(this, obj);

    public override int GetHashCode() => _value?.GetHashCode() ?? 0;

    public int CompareTo(SValue? obj) => obj is null ? 1 : Compare(_valueType, _value, obj._value);

    /// <summary>
    /// A node argument is unwrapped to its value and anything else is compared as a raw host value,
    /// so an Integer node can be ordered against a plain int.
    /// </summary>
    int IComparable.CompareTo(object? obj) => Compare(_valueType, _value, obj is SValue other ? other._value : obj);

    internal static int Compare(STokenType valueType, object? objA, object? objB)
    {
        // This is a reference test on boxed values: it settles two nulls and a shared object,
        // while two separately boxed equal numbers go on to the switch. It must stay ahead of the
        // null checks, or null against null would give 1.
        if (objA == objB)
        {
            return 0;
        }
        if (objB == null)
        {
            return 1;
        }
        if (objA == null)
        {
            return -1;
        }
        CultureInfo invariant = CultureInfo.InvariantCulture;
        switch (valueType)
        {
            case STokenType.Integer:
                // Decimal holds the whole ulong range, whereas converting a ulong above
                // 9223372036854775807 to Int64 would overflow. This test therefore has to come
                // before the Int64 path.
                if (objA is ulong || objB is ulong || objA is decimal || objB is decimal)
                {
                    return Convert.ToDecimal(objA, invariant).CompareTo(Convert.ToDecimal(objB, invariant));
                }
                // The right value can be fractional because only the left kind is known here.
                // Comparing 3 with 3.4 as doubles gives -1; converting to Int64 would round 3.4 to
                // 3 and call them equal.
                if (objA is float or double || objB is float or double)
                {
                    return CompareFloat(objA, objB);
                }
                return Convert.ToInt64(objA, invariant).CompareTo(Convert.ToInt64(objB, invariant));
            case STokenType.Float:
                return CompareFloat(objA, objB);
            case STokenType.Comment:
            case STokenType.String:
            case STokenType.Raw:
                // Both sides are turned into invariant text first, so a String node "5" compares
                // as 0 with an Integer node 5. The order is by character code and does not depend
                // on culture.
                return string.CompareOrdinal(InvariantText(objA), InvariantText(objB));
            case STokenType.Boolean:
                return Convert.ToBoolean(objA, invariant).CompareTo(Convert.ToBoolean(objB, invariant));
            case STokenType.Date:
                if (objA is DateTime date)
                {
                    // With a DateTime on the left, an offset on the right is dropped and clock
                    // times are compared: 12:00 +02:00 matches a DateTime of 12:00 on the same
                    // day.
                    DateTime other = objB is DateTimeOffset offsetB ? offsetB.DateTime : Convert.ToDateTime(objB, invariant);
                    return date.CompareTo(other);
                }
                // A Date value that is not a DateTime has to be a DateTimeOffset, or this cast
                // throws. Here moments in time are compared, and a plain DateTime of unspecified
                // kind on the right counts as local time.
                DateTimeOffset offsetA = (DateTimeOffset)objA;
                DateTimeOffset otherOffset = objB is DateTimeOffset o ? o : new DateTimeOffset(Convert.ToDateTime(objB, invariant));
                return offsetA.CompareTo(otherOffset);
            case STokenType.Bytes:
                if (objB is not byte[] bytesB)
                {
                    throw new ArgumentException("Object must be of type byte[].");
                }
                return CompareBytes((byte[])objA, bytesB);
            case STokenType.Guid:
                if (objB is not Guid guidB)
                {
                    throw new ArgumentException("Object must be of type Guid.");
                }
                return ((Guid)objA).CompareTo(guidB);
            case STokenType.Uri:
                if (objB is not Uri uriB)
                {
                    throw new ArgumentException("Object must be of type Uri.");
                }
                return Comparer<string>.Default.Compare(((Uri)objA).ToString(), uriB.ToString());
            case STokenType.TimeSpan:
                if (objB is not TimeSpan spanB)
                {
                    throw new ArgumentException("Object must be of type TimeSpan.");
                }
                return ((TimeSpan)objA).CompareTo(spanB);
        }
        // Only two non-null values get this far, so Null and Undefined nodes that hold null never
        // reach it.
        throw new ArgumentOutOfRangeException(nameof(valueType), valueType,
            string.Format(invariant, "Unexpected value type: {0}", valueType));
    }

    private static int CompareFloat(object objA, object objB)
    {
        double a = Convert.ToDouble(objA, CultureInfo.InvariantCulture);
        double b = Convert.ToDouble(objB, CultureInfo.InvariantCulture);
        return ApproxEquals(a, b) ? 0 : a.CompareTo(b);
    }

    private static bool ApproxEquals(double a, double b)
    {
        if (a == b)
        {
            return true;
        }
        // The tolerance grows with the operands, and the added 10 keeps it above zero near zero.
        // For 0.1 + 0.2 against 0.3 it is about 2.4e-15 while the difference is about 5.6e-17, so
        // they count as equal. With NaN both tests below are false, which leaves the answer to
        // double.CompareTo.
        double tolerance = (Math.Abs(a) + Math.Abs(b) + 10.0) * 2.220446049250313e-16;
        double difference = a - b;
        return -tolerance < difference && difference < tolerance;
    }

    private static int CompareBytes(byte[] a, byte[] b)
    {
        // Length decides before content, so the one-byte array {9} sorts before {1, 2}. The loop
        // can then index both arrays with one counter.
        int lengthOrder = a.Length.CompareTo(b.Length);
        if (lengthOrder != 0)
        {
            return lengthOrder;
        }
        for (int i = 0; i < a.Length; i++)
        {
            int order = a[i].CompareTo(b[i]);
            if (order != 0)
            {
                return order;
            }
        }
        return 0;
    }
}
