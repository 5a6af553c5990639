using System.Globalization;

namespace Vaspo.Foundation.Json.Bridge;

internal static class KeyText
{
    /// <summary>A key as error texts show it: text keys in double quotes.</summary>
    public static string Of(object key) =>
        key is string text ? "\"" + text + "\"" : Convert.ToString(key, CultureInfo.InvariantCulture) ?? string.Empty;

    /// <summary>A position key of an array or constructor; any other key fails with the given text.</summary>
    public static int Position(object key, string invalidKeyFormat)
    {
        ArgumentNullException.ThrowIfNull(key, "o");
        if (key is not int index)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, invalidKeyFormat, Of(key)));
        }
        return index;
    }
}
