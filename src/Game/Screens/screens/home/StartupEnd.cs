using GameDataEventArgs;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The end of start-up is told once a run: by the loading view after the home was announced, or by the home
/// entry when the title screen closed the loading view before that.
/// </summary>
public static class StartupEnd
{
    public static bool raised { get; private set; }

    public static void Reset() => raised = false;

    public static void Raise(IEventBus eventBus, object? sender)
    {
        if (raised)
        {
            return;
        }
        raised = true;
        eventBus.Raise(sender, new InitialSyncDataEndArg());
    }
}
