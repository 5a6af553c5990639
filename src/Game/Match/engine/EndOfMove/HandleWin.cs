using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The win proper, after the stage-clear banner: turn end, the winning phase, the closing bonus sequence.</summary>
public class HandleWin : Command
{
    [Inject] public IObjectives objectives = null!;
    [Inject] public IMatchStats matchStats = null!;
    [Inject] public TurnEndSignal turnEnd = null!;
    [Inject] public StartLastHurrahSignal startLastHurrah = null!;
    [Inject] public IGamePhases phases = null!;
    [Inject] public ILevel level = null!;

    public override void Execute()
    {
        HandleLoss.AddColorCounts(objectives, matchStats);
        turnEnd.Dispatch();
        phases.Enter(PhaseType.Winning);
        startLastHurrah.Dispatch();
        matchStats.levelInfo.levelState = 1;
        HandleLoss.Mission(level, "success", string.Empty);
        MatchEvents.Raise(new GameWinArg());
    }
}

/// <summary>The level is lost: the continue offer, or the defeat screen when no move is possible at all.</summary>
public class HandleLoss : Command
{
    [Inject] public LossReasonId lossReason;
    [Inject] public IObjectives objectives = null!;
    [Inject] public IMatchStats matchStats = null!;
    [Inject] public ILevel level = null!;
    [Inject] public IUser user = null!;
    [Inject] public HandleMatchEndSignal handleMatchEnd = null!;
    [Inject] public IMatchDisplay display = null!;
    [Inject] public SaveUserSignal saveUser = null!;
    [Inject] public IGamePhases phases = null!;

    public override void Execute()
    {
        matchStats.levelInfo.levelState = 0;
        AddColorCounts(objectives, matchStats);
        Gemhive.Platform.Diagnostics.Debug.Log("LOST ROUND " + lossReason + " [" + level.name + "]");
        if (lossReason != LossReasonId.None)
        {
            Mission(level, "fail", lossReason.ToString());
        }
        if (lossReason == LossReasonId.NoMovePossible)
        {
            handleMatchEnd.Dispatch(RoundStats.Result.Lost);
            user.LastForceQuitLevelID = -1;
            saveUser.Dispatch(false);
            display.ShowDefeat();
        }
        else
        {
            display.OfferContinue();
        }
        phases.Enter(PhaseType.Losing);
    }

    private static int missionFailed;

    /// <summary>
    /// The level's analytics mission; the analytics may be down, which must not stop the match and is said once
    /// a run. A match with no analytics started (a headless host) has nobody to tell.
    /// </summary>
    public static void Mission(ILevel level, string process, string reason)
    {
        if (!QuendaGames.Data.QuendaData.IsStarted)
        {
            return;
        }
        try
        {
            QuendaGames.Data.QuendaData.Mission(level.levelNum.ToString(System.Globalization.CultureInfo.InvariantCulture), process, reason);
        }
        catch (Exception)
        {
            if (Interlocked.Exchange(ref missionFailed, 1) == 0)
            {
                Gemhive.Platform.Diagnostics.Debug.LogError("Quenda.Mission error");
            }
        }
    }

    public static void AddColorCounts(IObjectives objectives, IMatchStats matchStats)
    {
        foreach (KeyValuePair<ColorId, int> color in objectives.colors)
        {
            matchStats.victoryView.AddColorCount(color.Key, color.Value);
        }
    }
}
