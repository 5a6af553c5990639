using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Quenda.Services;

/// <summary>
/// What the backend client keeps of its replies for the screens: the notices and the ones to list and pop up, the
/// friends, the mails and the activity list. The replies' handlers write it; the screens take it by injection (bound beside the client) and read it.
/// </summary>
public sealed class BackendCache
{
    public Dictionary<int, Notice> Notices { get; private set; } = new();

    /// <summary>The notices to list, by their order.</summary>
    public List<int> ListedNotices { get; private set; } = new();

    /// <summary>The notices that pop up by themselves, by their order.</summary>
    public List<int> PopUpNotices { get; private set; } = new();

    public List<FriendData> Friends { get; private set; } = new();

    public List<MailData> Mails { get; private set; } = new();

    /// <summary>The last activity list; only the activity reply writes it.</summary>
    public JSONNode? Activities { get; internal set; }

    /// <summary>Empties the lists for a new run; the activity list held stays.</summary>
    public void Renew()
    {
        Notices = new Dictionary<int, Notice>();
        ListedNotices = new List<int>();
        PopUpNotices = new List<int>();
        Friends = new List<FriendData>();
        Mails = new List<MailData>();
    }
}
