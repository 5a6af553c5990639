using System.Linq.Expressions;
using Gemhive.Platform.Reflection;

namespace pirel.Base;

/// <summary>Small framework helpers: type keys, enum lists, clock-seeded random numbers, calendar.</summary>
public static class Utility
{
    // the running application's previous call
    private sealed class Elapsed
    {
        public DateTime prev = DateTime.Now;
    }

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

    /// <summary>Ticks (100 ns) since the previous call.</summary>
    public static long GetEplaseTime()
    {
        Elapsed elapsed = AppFramework.Current.Lasting.Own<Elapsed>();
        DateTime now = DateTime.Now;
        long ticks = (now - elapsed.prev).Ticks;
        elapsed.prev = now;
        return ticks;
    }

    // Seeded once from the clock, not per call: draws within one clock tick used to repeat, and a match
    // puts its own seeded generator in place so its draws can be replayed.
    private static Vaspo.Utils.SubtractiveGenerator random = ClockSeeded();

    /// <summary>The generator every framework draw uses.</summary>
    public static Vaspo.Utils.SubtractiveGenerator GetRandomSeed() => random;

    /// <summary>Draws from <paramref name="generator"/> from now on; none goes back to a clock-seeded one.</summary>
    public static void UseRandom(Vaspo.Utils.SubtractiveGenerator? generator) => random = generator ?? ClockSeeded();

    private static Vaspo.Utils.SubtractiveGenerator ClockSeeded()
    {
        long t = DateTime.Now.Ticks;
        int seed = unchecked((int)((uint)t | (uint)(t >> 32)));
        return new Vaspo.Utils.SubtractiveGenerator(seed);
    }

    public static int Random() => GetRandomSeed().Next();

    public static int Random(int min, int max) => min == max ? min : GetRandomSeed().Next(min, max);

    public static float Random(float min, float max)
    {
        int lo = (int)(min * 100000000f);
        int hi = (int)(max * 100000000f);
        return (lo == hi ? lo : GetRandomSeed().Next(lo, hi)) / 100000000f;
    }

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
