using System.Runtime.CompilerServices;
using GameDataEventArgs;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The end of start-up is told once a run: by the loading view after the home was announced, or by the home
/// entry when the title screen closed the loading view before that. Whether it was told is kept with the
/// application's event bus, so each application tells its own once.
/// </summary>
public static class StartupEnd
{
    private sealed class Told
    {
        public bool raised;
    }

    private static readonly ConditionalWeakTable<IEventBus, Told> told = new();

    public static void Reset(IEventBus eventBus) => told.Remove(eventBus);

    public static void Raise(IEventBus eventBus, object? sender)
    {
        Told t = told.GetOrCreateValue(eventBus);
        if (t.raised)
        {
            return;
        }
        t.raised = true;
        eventBus.Raise(sender, new InitialSyncDataEndArg());
    }
}
