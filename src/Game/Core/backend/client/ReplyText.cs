namespace Quenda.Services;

/// <summary>Reply texts as they go into the log: outside text of any length, so only its start.</summary>
public static class ReplyText
{
    /// <summary>Characters of a reply a log line carries at most.</summary>
    public const int LoggedCharacters = 300;

    public static string Prefix(string? text)
    {
        if (text == null)
        {
            return "null";
        }
        return text.Length <= LoggedCharacters ? text : text[..LoggedCharacters] + "... (" + text.Length + " characters)";
    }
}
