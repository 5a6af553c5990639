/*
 * Wraps the runtime's enum calls; ParseEnum ignores case while IsDefined does not, so a text may
 * parse yet not count as defined.
 */
namespace Vaspo.Utils;

/// <summary>Enumeration parsing and listing.</summary>
public static class EnumUtils
{
    /// <summary>
    /// Throws on an unknown name, but numeric text parses even without a matching member.
    /// </summary>
    public static T ParseEnum<T>(string value)
        where T : struct, Enum =>
        (T)Enum.Parse(typeof(T), value, true);

    public static bool IsDefined<T>(string value)
        where T : struct, Enum =>
        Enum.GetNames<T>().Contains(value, StringComparer.Ordinal);

    public static List<string> EnumToStringList<T>()
        where T : struct, Enum =>
        GetValues<T>().Select(v => v.ToString()).ToList();

    public static T[] GetValues<T>()
        where T : struct, Enum =>
        Enum.GetValues<T>();
}
