/*
 * Drives commands the way the application does: each test registers the root, builds an
 * application context on it, takes a signal from the context's container and dispatches it. The
 * effect is then read from a model or from the fixture's error list, with no screen opened and no
 * frame stepped.
 */
using Gemhive.Platform.Inject;
using Vaspo.Kelto;
using Vaspo.Lambda.Control.Monad;
using Vaspo.Services.Identity;
using AppContext = Vaspo.Kelto.AppContext;

namespace Gemhive.Game.Tests.App;

/// <summary>Commands the application binds for signals without a screen of their own: conflicts and tracking.</summary>
[RunsBesideOthers]
public sealed class AppCommandRoadTests : AppFixture
{
    [Fact]
    public void A_sign_in_conflict_is_kept_in_the_social_model_for_the_account_screens()
    {
        IAppRoot root = GameStartup.Register();
        var app = new AppContext(root);
        var conflict = new IdentityConflict(
            new IdentityConflictWithContinuation(ConflictType.OldIdStateVsNewId, _ => default, Maybe<Passport>.Nothing, new Passport(), Maybe<string>.Nothing), _ => { });

        app.InjectionBinder.GetInstance<ResolveIdentityConflictSignal>().Dispatch(conflict);

        // Compared by reference, so the model has to hold the very object dispatched, not an equal
        // copy.
        Assert.Same(conflict, app.InjectionBinder.GetInstance<ISocial>().identityConflict);
    }

    [Fact]
    public void The_tracking_commands_run_in_the_application_without_a_backend()
    {
        IAppRoot root = GameStartup.Register();
        var app = new AppContext(root);
        IInjectionBinder binder = app.InjectionBinder;

        binder.GetInstance<TrackSignal>().Dispatch(TrackingCallId.EndOfRound);
        binder.GetInstance<TrackFunnelSignal>().Dispatch(9, "level 6 companion");
        binder.GetInstance<TrackBoostSignalCrossContex>().Dispatch(new TrackBoosts.TrackBoostData { action_made = "use" });

        // Errors collects what the engine console received, so a failure that was logged instead
        // of thrown also fails this test.
        Assert.Empty(Errors);
    }
}
