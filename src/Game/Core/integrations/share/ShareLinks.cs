using Gemhive.Platform;

namespace Vaspo.Kelto;

/// <summary>The links a share sends: the invitation page and the album picture page, each query value escaped.</summary>
public static class ShareLinks
{
    public const string STATIC_FOLDER = "/HotUpdate/static/";
    public const string SHARE_PICTURE = STATIC_FOLDER + "images/share_facebook_256256.jpg";
    public const string TASK_PICTURES = STATIC_FOLDER + "task_share_images/";

    /// <summary>The invitation page: its Japanese page for Japanese, the plain one otherwise.</summary>
    public static string InvitePage(SystemLanguage language) =>
        language == SystemLanguage.Japanese ? "share_" + nameof(SystemLanguage.Japanese) + ".html" : "share.html";

    public static string InviteLink(string resourceUrl, SystemLanguage language, string? inviteCode) =>
        resourceUrl.TrimEnd('/') + STATIC_FOLDER + InvitePage(language) + "?icode=" + Uri.EscapeDataString(inviteCode ?? string.Empty);

    public static string SharePicture(string resourceUrl) => resourceUrl.TrimEnd('/') + SHARE_PICTURE;

    /// <summary>The language a shared album page is written in.</summary>
    public static string LanguageName(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => "Chinese",
        SystemLanguage.Japanese => "Japanese",
        _ => "English",
    };

    /// <summary>The backend's share page of an album picture; the picture's address, the code, the language and the text are each escaped.</summary>
    public static string AlbumLink(string backendHost, string resourceUrl, string picture, string? inviteCode, SystemLanguage language, string description)
    {
        string pictureUrl = resourceUrl.TrimEnd('/') + TASK_PICTURES + picture + ".png";
        return backendHost.TrimEnd('/') + "/share/?share=" + Uri.EscapeDataString(pictureUrl)
            + "&icode=" + Uri.EscapeDataString(inviteCode ?? string.Empty)
            + "&lang=" + Uri.EscapeDataString(LanguageName(language))
            + "&desc=" + Uri.EscapeDataString(description);
    }
}
