using Gemhive.Game.Tests.Screens;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>Application mediators for a match on the headless host, which binds no store: each gets what it uses there.</summary>
internal static class MatchHostMediators
{
    public static BuyUsePropMediator_UGUI Purchases(IInjectionBinder app) => FrameworkMembers.Fill(
        Injected.With(new BuyUsePropMediator_UGUI(), app.GetInstance<IUser>(), app.GetInstance<IItemConfig>(), app.GetInstance<ILedger>()),
        app);
}
