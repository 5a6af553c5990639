using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>Every save a match host sees, device only (true) or with the backend: the ledger's and the save signal's.</summary>
internal static class SaveWatch
{
    public static void On(IInjectionBinder app, Action<bool> saved)
    {
        app.GetInstance<SaveUserSignal>().AddListener(saved);
        app.GetInstance<ISaveScheduler>().Saved += scope => saved(scope == SaveScope.Device);
    }
}
