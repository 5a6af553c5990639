using GameDataEventArgs;
using Gemhive.Platform.Core;

/// <summary>
/// What the map shows from the server (the friends' heads, the mail badge) is asked again when the map opens and
/// when the player comes back to it (from a level, or a screen over it closes), at most once a minute; start-up has
/// just asked both when the map is made.
/// </summary>
public partial class MapScreenView_UGUI
{
    private ServerAskGate? askAgain;

    /// <summary>The map asked the server again since it was made (for the tests).</summary>
    public int askedAgain => askAgain?.Asked ?? 0;

    /// <summary>A screen over the map closed: the player is back on the map.</summary>
    private void OnViewOverClosed(object? sender, pirel.Base.BaseEventArg arg)
    {
        if (gameObject.activeInHierarchy && (arg as UIStateChangedArgs.OnUICloseArg)?.uiTarget != gameObject)
        {
            AskServerAgain();
        }
    }

    private void AskServerAgain()
    {
        askAgain ??= new ServerAskGate(Time.unscaledTime);
        if (!askAgain.Due(Time.unscaledTime))
        {
            return;
        }
        eventBus.Raise(this, new RefreshLevelProgressArg());
        eventBus.Raise(this, new RefreshMailsDataArg());
    }
}
