using Gemhive.Platform.Social;
using Gemhive.Protocol;

namespace Vaspo.Kelto;

public partial class FacebookService
{
    /// <summary>The social share host; the invite page and picture lie on it.</summary>
    public const string SHARE_HOST = "https://share.gemhive.local";
    public const string APPLINKS = SHARE_HOST + ApiPaths.Share;
    public const string APPINVITEIMG = SHARE_HOST + "/images/fbinvite.png";

    /// <summary>Shares the invite page on the player's feed; the outcome is not looked at.</summary>
    public void AppInvite(string inviteCode)
    {
        string link = APPLINKS + (inviteCode.Length > 0 ? Uri.EscapeDataString(inviteCode) + "/" : string.Empty);
        kit.ShareLink(link, string.Empty, string.Empty, APPINVITEIMG, _ => { });
    }
}
