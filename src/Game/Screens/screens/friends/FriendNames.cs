/// <summary>
/// Names other players chose reach the game's rich text, where "@" separates pieces and a piece ending in
/// ".png" is a picture: the at sign is shown in its full-width form and a trailing ".png" gets a space, so a
/// name only ever shows as text.
/// </summary>
public static class FriendNames
{
    public const char FULL_WIDTH_AT = '＠';

    public static string ForRichText(string? name)
    {
        string text = (name ?? string.Empty).Replace(RichText.SPLIT_FLAG[0], FULL_WIDTH_AT);
        return text.EndsWith(RichText.PNG_SUFFIX, StringComparison.OrdinalIgnoreCase) ? text + " " : text;
    }

    /// <summary>For plain labels, which draw the text as it is.</summary>
    public static string Plain(string? name) => name ?? string.Empty;
}
