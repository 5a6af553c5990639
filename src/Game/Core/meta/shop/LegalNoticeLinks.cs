namespace Vaspo.Kelto;

/// <summary>
/// The shop's two legal-notice pages on the publisher's site: address, site number and page tokens come
/// from the settings, every query value is escaped, and only an https address is handed out.
/// </summary>
public static class LegalNoticeLinks
{
    public const string PAGE_PATH = "/cp_page.php";
    public const string SITE_KEY = "cp_site_id";
    public const string AUTH_KEY = "auth";

    /// <summary>The page's address (0 the first page, 1 the second), or none when the settings give no https site.</summary>
    public static string? Build(ISettings? settings, int page)
    {
        string site = settings?.legalNoticeUrl.TrimEnd('/') ?? string.Empty;
        if (!Uri.TryCreate(site, UriKind.Absolute, out Uri? uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Query.Length > 0)
        {
            return null;
        }
        string token = page == 0 ? settings!.legalNoticeTokenFirst : settings!.legalNoticeTokenSecond;
        return site + PAGE_PATH + "?" + SITE_KEY + "=" + Uri.EscapeDataString(settings.legalNoticeSiteId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            + "&" + AUTH_KEY + "=" + Uri.EscapeDataString(token);
    }
}
