/// <summary>
/// Names other players chose reach the game's rich text, where "@" starts a picture or a template: it is
/// shown as the full-width at sign instead, so a name only ever shows as text.
/// </summary>
public static class FriendNames
{
    public const char FULL_WIDTH_AT = '＠';

    public static string ForRichText(string? name) => (name ?? string.Empty).Replace(RichText.SPLIT_FLAG[0], FULL_WIDTH_AT);

    /// <summary>For plain labels, which draw the text as it is.</summary>
    public static string Plain(string? name) => name ?? string.Empty;
}
