using Gemhive.Game.Tests.Screens;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>Application mediators for a match on the headless host, which binds no store: each gets what it uses there.</summary>
internal static class MatchHostMediators
{
    public static BuyUsePropMediator_UGUI Purchases(IInjectionBinder app) => FrameworkMembers.Fill(
        new BuyUsePropMediator_UGUI
        {
            user = app.GetInstance<IUser>(),
            itemConfig = app.GetInstance<IItemConfig>(),
            ledger = app.GetInstance<ILedger>(),
        },
        app);
}
