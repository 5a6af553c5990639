using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The mailbox cache changed: the screen redraws and shows this tab.</summary>
public class RefreshMailView : BaseEventArg
{
    public bool isFriendTab;
}

/// <summary>The number of mails changed: the map badges redraw.</summary>
public class RefreshUnReadMailCountInMapScreen : BaseEventArg
{
}
