namespace Vaspo.Kelto;

/// <summary>
/// Ids from the social network become file names and graph paths, so only all-digit ids are taken; any other is
/// dropped with a log line (once per id for the application, restarts included: one is bound in the application's own binder, and the social service is
/// handed it when it opens and hands it to its parts).
/// </summary>
public sealed class SocialIds
{
    // the ids told about already
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public static bool IsDigits(string? id) => !string.IsNullOrEmpty(id) && id.Length <= 40 && id.All(char.IsAsciiDigit);

    /// <summary>True for a usable id; logs a refused one.</summary>
    public bool Accept(string? id, string what)
    {
        if (IsDigits(id))
        {
            return true;
        }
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
