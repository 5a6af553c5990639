using System.Globalization;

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

    /// <summary>For plain labels, which draw the text as it is; at most <see cref="MAX_SHOWN"/> characters.</summary>
    public static string Plain(string? name)
    {
        string text = name ?? string.Empty;
        var letters = new StringInfo(text);
        return letters.LengthInTextElements <= MAX_SHOWN ? text : letters.SubstringByTextElements(0, MAX_SHOWN) + ELLIPSIS;
    }

    /// <summary>More characters than any row shows: a longer name is cut before it is measured.</summary>
    public const int MAX_SHOWN = 64;

    public const string ELLIPSIS = "…";

    /// <summary>
    /// The name cut at whole characters, with an ellipsis, to the longest start that <paramref name="widthOf"/> measures
    /// within <paramref name="maxWidth"/>; the name itself when it fits. A name from outside can be any length: it
    /// never runs over the rest of its row.
    /// </summary>
    public static string Fit(string name, float maxWidth, Func<string, float> widthOf)
    {
        var letters = new StringInfo(name);
        int count = letters.LengthInTextElements;
        if (count <= MAX_SHOWN && widthOf(name) <= maxWidth)
        {
            return name;
        }
        int fits = 0;
        int over = Math.Min(count, MAX_SHOWN) + 1;
        while (over - fits > 1)
        {
            int mid = (fits + over) / 2;
            if (widthOf(letters.SubstringByTextElements(0, mid) + ELLIPSIS) <= maxWidth)
            {
                fits = mid;
            }
            else
            {
                over = mid;
            }
        }
        return letters.SubstringByTextElements(0, fits) + ELLIPSIS;
    }

    /// <summary>The name cut to <paramref name="width"/> as <paramref name="label"/> draws it (its box's width when none is given); the label's own text stays.</summary>
    public static string FitTo(Gemhive.Platform.UI.Text label, string name, float? width = null)
    {
        string kept = label.text;
        string fitted = Fit(name, width ?? label.rectTransform?.rect.width ?? float.PositiveInfinity, s =>
        {
            label.text = s;
            return label.preferredWidth;
        });
        label.text = kept;
        return fitted;
    }
}
