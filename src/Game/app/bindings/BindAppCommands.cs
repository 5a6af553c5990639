using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The application's commands: saving and refreshing the user, refreshing the tables, mediation.</summary>
public class BindAppCommands : Command
{
    /// <summary>Signal and command, in binding order; each pooled and weak. Screen-flow rows join with the screen flow.</summary>
    public static readonly (Type Signal, Type Command)[] Commands =
    [
        (typeof(SaveUserSignal), typeof(SaveUser)),
        (typeof(RefreshUserSignal), typeof(RefreshUser)),
        (typeof(RefreshFromConfigSignal), typeof(RefreshFromConfig)),
        (typeof(InitManagedViewsSignal), typeof(InitManagedViews)),
        (typeof(ManagedViewEventSignal), typeof(HandleManagedViewEvent)),
        (typeof(MediateViewSignal), typeof(MediateView)),
        (typeof(TrackSignal), typeof(Track)),
        (typeof(TrackFunnelSignal), typeof(TrackFunnel)),
        (typeof(TrackBoostSignalCrossContex), typeof(TrackBoosts)),
        (typeof(TrackPuzzleSignal), typeof(TrackPuzzle)),
        (typeof(GatherAppTrackingDataSignal), typeof(GatherAppTrackingData)),
        (typeof(ResolveIdentityConflictSignal), typeof(ResolveIdentityConflict)),
    ];

    [Inject]
    private ICommandBinder commandBinder { get; set; } = null!;

    public override void Execute()
    {
        foreach ((Type signal, Type command) in Commands)
        {
            commandBinder.Bind(signal).To(command).Pooled().Weak();
        }
    }
}
