namespace Vaspo.Kelto;

/// <summary>
/// Ids from the social network become file names and graph paths, so only all-digit ids are taken; any other is
/// dropped with a log line (once per id).
/// </summary>
public static class SocialIds
{
    // the application's ids told about already
    private static HashSet<string> Reported => Quenda.Services.PerApplication<HashSet<string>>.Current;

    internal static void ResetForTests() => Quenda.Services.PerApplication<HashSet<string>>.Renew();

    public static bool IsDigits(string? id) => !string.IsNullOrEmpty(id) && id.Length <= 40 && id.All(char.IsAsciiDigit);

    /// <summary>True for a usable id; logs a refused one.</summary>
    public static bool Accept(string? id, string what)
    {
        if (IsDigits(id))
        {
            return true;
        }
        HashSet<string> reported = Reported;
        lock (reported)
        {
            if (reported.Add(what + "|" + id))
            {
                Log.Warning("FACEBOOK : DROPPED " + what + " WITH AN ID THAT IS NOT DIGITS", id ?? "(none)");
            }
        }
        return false;
    }
}
