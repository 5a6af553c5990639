using GameDataEventArgs;
using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The way out of a level: the first score's record, a quit (energy back when nothing was scored, start items
/// back, the level's records) and a retry, each closing the match screen and leading on by the exit road.
/// </summary>
public class MatchEndMediator : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private QuendaGames.Data.IAnalytics analytics = null!;
    [Inject]
    private IEventBus eventBus = null!;

    /// <summary>The achievement kind counting levels taken on.</summary>
    public const int ACHIEVEMENT_CHALLENGE_LEVEL = 16;

    [Inject] private IScore score { get; set; } = null!;
    [Inject] private IUser user { get; set; } = null!;
    [Inject] private ILevelList levelList { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private IMatchStats matchStats { get; set; } = null!;
    [Inject] private ICustomLevelDic customLevels { get; set; } = null!;
    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;
    [Inject] private MatchStandbyVoice standby { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;
    [Inject] private RemoveGameSignal removeGame { get; set; } = null!;
    [Inject] private ILevelExitScreens exits { get; set; } = null!;

    [Inject] private HandleMatchEndSignal handleMatchEnd { get; set; } = null!;

    public bool isScore;

    public void OnRegister()
    {
        eventBus.AddEvent<LevelFirstScore>(this, IsScore);
        eventBus.AddEvent<QuitLevelArg>(this, OnQuitLevelEvent);
        eventBus.AddEvent<RestartGameArg>(this, RetryCurLevelEvent);
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    public void IsScore(object? sender, BaseEventArg arg)
    {
        isScore = true;
        eventBus.Raise(null, new AchievementDataRefresh { achievementType = ACHIEVEMENT_CHALLENGE_LEVEL, num = 1, isSetNum = false });
        eventBus.Raise(null, new AchievementSaveArg());
    }

    /// <summary>The level is left: energy back when nothing was scored, start items back, then the match goes.</summary>
    public void OnQuitLevelEvent(object? sender, BaseEventArg arg)
    {
        if (arg is not QuitLevelArg quit)
        {
            return;
        }
        CheckRecoverEnergyWhenNoScore();
        if (!isScore)
        {
            matchStats.levelInfo.levelState = 2;
        }
        TrackEventQuitQuendaData();
        TrackEventQuit();
        matchStats.levelInfo.ClearAllData();
        // the refund and the returned items are saved with the frame that made them
        eventBus.Raise(null, new ReturnAllProp());
        AdvanceToNextLevel(quit);
        isScore = false;
        standby.Stop();
        removeGame.Dispatch();
    }

    /// <summary>The level's mission record; the analytics may be down, which must not stop the quit.</summary>
    public void TrackEventQuitQuendaData()
    {
        LevelInfo info = matchStats.levelInfo;
        var data = new Dictionary<string, object> { ["currentLevel"] = levelList.currentLevelIndex };
        for (int i = 0; i < info.propInfo.Count; i++)
        {
            data["propInfo" + i] = info.propInfo[i];
        }
        data["reviveTimes"] = info.reviveTimes;
        data["levelState"] = info.levelState;
        data["stars"] = info.starsCount;
        data["overMoves"] = info.overMoves;
        data["usedMoves"] = info.usedMoves;
        data["score"] = info.score;
        data["currentAvatar"] = user?.GetCurrentAvatar() ?? 0;
        data["victoryDegree"] = info.victoryDegree;
        try
        {
            analytics.MissionProcess("QuitLevelMissionProcess", data);
        }
        catch (Exception e)
        {
            Log.Warning("Failed to MissionProcess QuendaData: QuitLevelMissionProcess :" + e.Message, string.Empty);
        }
    }

    /// <summary>The backend's line on the level just left.</summary>
    public void TrackEventQuit()
    {
        LevelInfo info = matchStats.levelInfo;
        var line = new List<object> { levelList.currentLevelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        line.AddRange(info.propInfo.Cast<object>());
        line.AddRange(new object[] { info.reviveTimes, info.levelState, info.starsCount, info.overMoves, info.usedMoves, info.progress, info.score, user?.GetCurrentAvatar() ?? 0, info.victoryDegree });
        quendaService?.SendLogInfo("level_info", line);
    }

    /// <summary>
    /// The continue offer was declined: the match ends as lost, as one with no move left does, so the level's
    /// result is written once (no longer left half-played) and the match's end saves it.
    /// </summary>
    public void GiveUp()
    {
        ledger?.ClearLevelLeftUnfinished();
        handleMatchEnd?.Dispatch(RoundStats.Result.Lost);
    }

    public void RetryCurLevelEvent(object? sender, BaseEventArg arg)
    {
        CloseMatchViews();
        if (OnPlayersRoad)
        {
            exits.ToRetry(levelList, user, settings?.maxLevel ?? 0, levelList.currentLevelIndex);
        }
        standby.Stop();
        removeGame.Dispatch();
        isScore = false;
    }

    /// <summary>A level quit before anything was scored costs no energy, up to the ceiling before the start.</summary>
    public void CheckRecoverEnergyWhenNoScore()
    {
        // Without a recorded ceiling the level opened without the level start, which took no hearts.
        if (score.amount >= 1 || ledger == null || matchStats.levelInfo.energyCeiling is not int ceiling)
        {
            return;
        }
        ledger.RefundHearts(customLevels.GetItemByLevel(levelList.currentLevelIndex)?.energy ?? 0, ceiling);
        eventBus.Raise(null, new RefreshEnergyArg());
    }

    public void AdvanceToNextLevel(QuitLevelArg arg)
    {
        int level = levelList.currentLevelIndex;
        int next = level + 1;
        if (arg.isAutoStartNextLevel)
        {
            levelList.currentLevelIndex = next;
        }
        CloseMatchViews();
        if (OnPlayersRoad)
        {
            exits.ToMap(levelList, user, level, arg.isAutoStartNextLevel);
        }
    }

    // the developer's road goes straight back into a level by itself, without the map
    private bool OnPlayersRoad => GameBehaviour.FindObjectOfType<DeveloperRoad>() == null && GameMediator_UGUI.ScreenLayer(uiManager) != null;

    // most of a match's popups never opened in a given level: only those made are closed
    private void CloseMatchViews()
    {
        uiManager.CloseIfMade<GameHudView_UGUI>();
        uiManager.CloseIfMade<VictoryView_UGUI>();
        uiManager.CloseIfMade<DefeatView_UGUI>();
        uiManager.CloseIfMade<ContinueView_UGUI>();
        uiManager.CloseIfMade<ShowLevelTarget_UGUI>();
        uiManager.CloseIfMade<GameSkillView_UGUI>();
        uiManager.CloseIfMade<GamePauseView_UGUI>();
        uiManager.CloseIfMade<GamePropBuyView_UGUI>();
        uiManager.CloseIfMade<BoostEffectView_UGUI>();
    }
}
