using System.Linq.Expressions;
using Gemhive.Platform.Reflection;

namespace pirel.Base;

/// <summary>Small framework helpers: type keys, enum lists, calendar.</summary>
public static class Utility
{
    /// <summary>The full name of T ("Ns.Type", "Ns.Outer+Inner"), the key of types across the framework.</summary>
    public static string ToTypeString<T>() => ObjectChecks.ToTypeString(typeof(T));

    public static T[] ToEnums<T>()
        where T : struct, Enum
    {
        T[] values = Enum.GetValues<T>();
        return values.OrderBy(v => Convert.ToUInt64(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    }

    public static T? Instantiate<T>()
        where T : class => TypeRegistry.FindType(ToTypeString<T>()) is { } type ? TypeRegistry.CreateInstance(type) as T : null;

    public static string ToVariableName<T>(Expression<Func<T>> expr) => ((MemberExpression)expr.Body).Member.Name;

    public static DateTime GetCurrentTime() => DateTime.Now;

    public static int GetDaysOfCurrentMonth()
    {
        DateTime now = DateTime.Now;
        return DateTime.DaysInMonth(now.Year, now.Month);
    }

    /// <summary>Weekday index counted from Monday (Monday 0 … Sunday 6) from the calendar's Sunday-0 numbering.</summary>
    public static int GetWeekOfIndex(DayOfWeek dayOfWeek)
    {
        int day = (int)dayOfWeek;
        if (day < 0 || day > 6)
        {
            Log.Error("getWeekOfIndex error: invalid nowTime.DayOfWeek=" + dayOfWeek);
            return 0;
        }
        return (day + 6) % 7;
    }
}
