/*
 * Holds values that Update fills from table keys of the same names; the texts start empty and a
 * null read is stored as empty, while the three installed flags start true and fall back to true.
 */
namespace Vaspo.Kelto;

/// <summary>The shop's legal-notice links and what the share screens may reach.</summary>
public partial class Settings
{
    public string legalNoticeUrl { get; set; } = string.Empty;
    public int legalNoticeSiteId { get; set; }
    public string legalNoticeTokenFirst { get; set; } = string.Empty;
    public string legalNoticeTokenSecond { get; set; } = string.Empty;
    public string shareGameTitle { get; set; } = string.Empty;
    public bool shareChatAppInstalled { get; set; } = true;
    public bool sharePhotoAppInstalled { get; set; } = true;
    public bool shareMicroblogInstalled { get; set; } = true;
}
