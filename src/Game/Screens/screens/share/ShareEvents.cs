using Vaspo.Kelto;

/// <summary>What the share screens share: the attribution events they report and the microblog's hashtag.</summary>
public static class ShareEvents
{
    /// <summary>Reports an attribution event with no values.</summary>
    public static void Track(string eventName) => AttributionKit.Current.TrackRichEvent(eventName, new Dictionary<string, string>());

    public static string Hashtag(ISettings? settings) =>
        string.IsNullOrEmpty(settings?.shareGameTitle) ? string.Empty : "#" + settings.shareGameTitle.Replace(" ", string.Empty);

    /// <summary>Hands the text to the share target; the note tells the player it is on the clipboard.</summary>
    public static ShareResult Copy(string text)
    {
        ShareResult result = ShareKit.Post(text);
        if (result == ShareResult.Success)
        {
            ShareToast_UGUI.Show();
        }
        return result;
    }
}
