using Gemhive.Platform.Inject;
using Quenda.Services;

namespace Vaspo.Kelto;

/// <summary>
/// The frame of the tracking commands: fills a tracking call with the player, the level and the round, and
/// sends it as one backend log line. A failing fill is logged and leaves the call partly filled; without a
/// backend nothing is sent.
/// </summary>
public abstract class TrackBase : Command
{
    [Inject] private IUser user { get; set; } = null!;
    [Inject] private ILevelList levelList { get; set; } = null!;
    [Inject] private GatherAppTrackingDataSignal gatherAppTrackingData { get; set; } = null!;
    [Inject] public IRoundStats roundStats { get; private set; } = null!;
    [Inject] private IInjectionBinder injectionBinder { get; set; } = null!;

    /// <summary>The backend client when one is bound (headless runs may have none).</summary>
    public IQuendaService? quendaService =>
        injectionBinder.GetBinding(typeof(IQuendaService)) != null ? injectionBinder.GetInstance<IQuendaService>() : null;

    public void FillUserData(TrackingCall call)
    {
        try
        {
            gatherAppTrackingData.Dispatch(call.appTracking);
        }
        catch (Exception e)
        {
            pirel.Log.Error(" TrackBase  FillUserData error" + " " + e.Message);
        }
    }

    /// <summary>The level being played; the catalogue holds level n at index n, so the index is the level's number.</summary>
    public void FillLevelData(TrackingCall call)
    {
        try
        {
            int index = levelList.currentLevelIndex;
            call.currentLevel = index;
            if (index < 1 || index >= levelList.levels.Count)
            {
                call.currentLevelName = TrackingLog.OUT_OF_RANGE + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return;
            }
            ILevel level = levelList.levels[index];
            call.currentLevelName = level.name ?? string.Empty;
            call.maxMoves = level.maxMoves;
        }
        catch (Exception e)
        {
            pirel.Log.Error(" TrackBase  FillLevelData error" + " " + e.Message);
        }
    }

    /// <summary>No third-party statistics are kept here.</summary>
    public void FillTovinelData(TrackingCall call)
    {
    }

    public int GetStarsOfLevelRange() => user.levelStars.Sum();

    public void FillRoundStats(TrackingCall call)
    {
        try
        {
            IRoundStats r = roundStats;
            call.moves = r.moves;
            call.score = r.score;
            call.stars = r.stars;
            call.extraMovesBought = r.extraMovesBought;
            call.itemsBought = new Dictionary<string, int>(r.itemsBought);
            call.boostsUsed = new Dictionary<BoostType, int>(r.boostsUsed);
            call.purchasedBoostsUsed = new Dictionary<BoostType, int>(r.purchasedBoostsUsed);
            call.result = (TrackingCall.RoundResult)(int)r.result;
            call.objectiveItemsRequired = r.objectiveItemsRequired;
            call.objectiveItemsCollected = Math.Min(r.objectiveItemsCollected, r.objectiveItemsRequired);
            call.singleMovesCreated = r.singleMovesCreated;
            call.doubleMovesCreated = r.doubleMovesCreated;
            call.bulletsCreated = r.bulletsCreated;
            call.bombsCreated = r.bombsCreated;
            call.rainbowsCreated = r.rainbowsCreated;
            call.supersMerged = r.supersMerged;
            call.companionUsed = r.companionUsed;
            call.prechargeFriends = r.companionPrechargeHelpersAmount;
            call.movesCompanionCharged = r.movesCompanionCharged >= 1 ? r.movesCompanionCharged : 0;
            if (r.movesCompanionChargedHistory.Count > 0)
            {
                call.averageAmountMovesBeforeCompanion = r.movesCompanionChargedHistory.Sum() / r.movesCompanionChargedHistory.Count;
            }
            if (r.companionRequiredCharge > 0)
            {
                call.possibleAmountCompanionCharges = r.companionTotalCharge / r.companionRequiredCharge;
            }
            // the summaries sort their lists: copies keep the round's own history in order
            call.cascadesStats = new TrackingCall.Stats(new List<int>(r.cascadesHistory));
            call.possibleMovesStats = new TrackingCall.Stats(new List<int>(r.possibleMovesHistory));
        }
        catch (Exception e)
        {
            pirel.Log.Error(" TrackBase FillRoundStats error" + " " + e.Message);
        }
    }

    /// <summary>One log line: the category, then the values; nothing without a backend.</summary>
    protected void Send(string category, List<object> values) => quendaService?.SendLogInfo(category, values);

    /// <summary>The player's part every line carries: highest level, rubies, coins and where the player came from.</summary>
    protected static IEnumerable<object> PlayerValues(AppTrackingData app) => new object[] { app.maxLevel, app.currency, app.softCurrency, app.reason };
}
