using Quenda.Services;

/// <summary>Where a notice's link may lead: a screen of the game, or an outside page by http or https only.</summary>
public static class NoticeLinks
{
    public const int JUMP_NONE = 0;
    public const int JUMP_SCREEN = 1;
    public const int JUMP_PAGE = 2;

    /// <summary>The outside address of a notice, or none when it is no absolute http or https address (a server text must not start other programs).</summary>
    public static string? PageAddress(Notice notice)
    {
        string? address = notice.jump_site?.Trim();
        if (string.IsNullOrEmpty(address) || !Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            pirel.Log.Error("NoticeLinks PageAddress error: not an http or https address notice=" + notice.ID + " jump_site=" + notice.jump_site);
            return null;
        }
        return uri.AbsoluteUri;
    }

    /// <summary>Opens a screen of the game named by a notice; unknown names are logged and ignored.</summary>
    public static bool OpenScreen(IUIManager uiManager, string? name)
    {
        switch (name)
        {
            case nameof(OptionView_UGUI):
                uiManager.OpenUI<OptionView_UGUI>(null);
                return true;
            case nameof(GameMenuView_UGUI):
                uiManager.OpenUI<GameMenuView_UGUI>(null);
                return true;
            case nameof(MapScreenView_UGUI):
                uiManager.OpenUI<MapScreenView_UGUI>(null);
                return true;
            default:
                pirel.Log.Error("NoticeLinks OpenScreen error: no screen named=" + name);
                return false;
        }
    }
}
