using System.Globalization;

namespace Vaspo.Foundation.Json.Bridge;

internal static class KeyText
{
    /// <summary>A key as error texts show it: text keys in double quotes.</summary>
    public static string Of(object key) =>
        key is string text ? "\"" + text + "\"" : Convert.ToString(key, CultureInfo.InvariantCulture) ?? string.Empty;
}
