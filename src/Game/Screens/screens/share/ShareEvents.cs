using Vaspo.Kelto;

/// <summary>What the share screens share: the attribution events they report and the microblog's hashtag.</summary>
public static class ShareEvents
{
    /// <summary>Reports an attribution event with no values.</summary>
    public static void Track(IAttributionKit kit, string eventName) => kit.TrackRichEvent(eventName, new Dictionary<string, string>());

    public static string Hashtag(ISettings? settings) =>
        string.IsNullOrEmpty(settings?.shareGameTitle) ? string.Empty : "#" + settings.shareGameTitle.Replace(" ", string.Empty);

    /// <summary>Hands the text to the share target; the note tells the player it is on the clipboard.</summary>
    public static ShareResult Copy(IUIManager uiManager, ShareKit share, string text)
    {
        ShareResult result = share.Post(text);
        if (result == ShareResult.Success)
        {
            ShareToast_UGUI.Show(uiManager);
        }
        return result;
    }

    /// <summary>A share's answer as a message popup, after the delay.</summary>
    public static void Tell(ILoom loom, IUIManager uiManager, string key, float delay) =>
        loom.QueueOnMainThread(() => uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Common,
            content = key,
        }), delay);
}
