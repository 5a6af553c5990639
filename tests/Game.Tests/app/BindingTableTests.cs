/*
 * Holds the binding tables against hand-written lists of type names, so that a missing, unlisted
 * or misplaced row fails. Walk makes the comparison, while Exists and ModelExists look through the
 * game's assemblies by reflection to decide whether a listed name is due a row. A name whose class
 * does not exist is passed over, so the lists may run ahead of the code. The last test uses no
 * list: it fills real command binders and inspects the parameter types of the signals bound there.
 */
using Gemhive.Platform.Inject;
using Vaspo.Kelto;
using AppContext = Vaspo.Kelto.AppContext;

namespace Gemhive.Game.Tests.App;

/// <summary>
/// Walks the application's binding tables against the full lists they are built from: rows keep their
/// order, and a row whose class exists in the game must be in its table.
/// </summary>
[RunsBesideOthers]
public sealed class BindingTableTests : AppFixture
{
    /// <summary>
    /// Entries must equal the type's name letter for letter, and their order is the order required
    /// of the table. After renaming a signal class, change its entry too: the row would carry a
    /// name the list lacks, and Walk would fail.
    /// </summary>
    private static readonly string[] SharedSignals =
    [
        "RefreshFromConfigSignal", "StartGameSignal", "GameStartedSignal", "ResumeGameSignal", "PostResumeGameSignal",
        "ResumeGameSafelySignal", "CancelGameSignal", "PauseGameSignal", "RestartLevelSignal", "RemoveGameSignal",
        "BoostInputSignal", "ShowCommonTutorialStepSignal", "HideCommonTutorialSignal", "CommonTutorialSignal", "GameLoadedSignal",
        "StartLastHurrahSignal", "TurnEndSignal", "HideHitMessageSignal", "HandleMatchEndSignal", "ManagedViewEventSignal",
        "QuitGameSignal", "BuyExtraMovesOKSignal", "BuyClimberContinueOKSignal", "MovesUpdatedSignal", "ClearFinishedClimbersSignal",
        "RenameSignal", "SaveUserSignal", "FBLoginOKSignal", "TrackSignal", "TrackFunnelSignal", "TrackPuzzleSignal", "GameEndedSignal",
        "CurrentLevelIndexChangedSignal", "ActivateEditorInputSignal", "CalculateObjectiveHitpointsSignal", "ShowHintMessageSignal",
        "PlayOutMovesSignal", "UpdateBoostsUISignal", "ShowBoostBubbleSignal", "ShowBoostButtonDiscountSignal", "SetBackgroundColorSignal",
        "EditorModeChangedSignal", "UnlockEntrySignal", "RefreshMissionSignal", "PlayUIAnimationSignal", "DelayScreenFlow",
        "CompanionSkilltInputSignal", "TrackBoostSignalCrossContex", "StartAppSignal", "SetCompanionCharacterAnimationSignal",
        "EscSignal", "JumpToLevelSignal", "ElementBottleSettingsSignal",
    ];

    /// <summary>
    /// These are the interface names used as binding keys; the class bound to each is checked
    /// separately, by dropping the leading I.
    /// </summary>
    private static readonly string[] SharedModels =
    [
        "ITimeTicker", "IGeneral", "ISettings", "ILevelList", "IUIFlow", "IGameConfig", "IGame", "IScoreAndObjectivesUpdatedArgs",
        "IUser", "ITutorialList", "IRoundStats", "IColors", "IBoostsConfig", "IBoostPurchase", "IMFS", "ISocial", "IEnergy",
        "ICommonConfirm", "ICommonArgs", "IScoreRankArgs", "IUITransitionState", "ILevelUnlockList", "IUnlockConfigList",
        "IActivityConfig", "IMissionConfigList", "ILoginActivityConfigList", "IPuzzleMissionConfigList", "ICharacterInfoList",
        "IMiniCharDic", "IAvatarItemDic", "ISkillDic", "IBuffDic", "IThemeLevelList", "IEtc", "IAvatarAnimationList",
        "IPassiveSkillDataPerRound", "ICustomLevelDic", "IDiceBuffDic", "ILocalMailDic", "ILocalizationSource", "ICommandQueue",
        "IUIState", "IMatchStats", "ICornerAnimList", "IEventShopItemList", "IAdConfigDic", "ITreasureBoxList", "IGameFrameUpdate", "ITutorial",
        "ITreasureSpawnList", "IItemConfig", "IshopConfig", "ITaskItemConfig", "ITaskConfig", "IAchievementConfig", "IHelpConfig",
        "IContinousLoginBonusConfig", "ISerialVictoryRewardConfigList", "ISerialVictoryBoxConfigList", "ISerialLevelConfig", "ITreasureConfig", "IEventRewardConfig", "IAvatarConfig", "ILoadingLevelTipsConfig", "ILoginBonusConfig", "IPictureBookConfig", "IFunctionLocks", "IRewardConfig",
    ];

    /// <summary>
    /// Class names of the commands, not of the signals that trigger them.
    /// </summary>
    private static readonly string[] AppCommands =
        ["SaveUser", "RefreshUser", "RefreshFromConfig", "InitManagedViews", "HandleManagedViewEvent", "MediateView",
         "Track", "TrackFunnel", "TrackBoosts", "TrackPuzzle", "GatherAppTrackingData", "ResolveIdentityConflict"];

    private static readonly string[] Services =
        ["QuendaHook", "TickService", "LifeCycleService", "ConfigService", "UserDataService", "LocalizationService", "NotificationService", "AudioService", "AchievementsService"];

    // the game's four layers: core, match rules, screens and the composition root
    private static readonly Type[] GameTypes = new[] { typeof(IUser), typeof(Vaspo.Kelto.Board), typeof(UIManager), typeof(AppContext) }
        .Select(t => t.Assembly).Distinct().SelectMany(a => a.GetTypes()).ToArray();

    /// <summary>
    /// Compares the simple name only, so a type in any namespace of these assemblies counts, nested
    /// and non-public ones included.
    /// </summary>
    private static bool Exists(string name) => GameTypes.Any(t => t.Name == name);

    /// <summary>The table's rows appear in the list's order, and every listed name that exists in the game has its row.</summary>
    private static void Walk(string[] list, IEnumerable<string> rows, Func<string, bool>? exists = null)
    {
        // Copied to an array because the rows are gone through several times below.
        string[] present = rows.ToArray();
        // Catches unlisted, repeated and misplaced rows. With the list A, B, C, the rows A, C
        // pass, but C, A fail because filtering the list gives A, C.
        Assert.Equal(list.Where(present.Contains), present);
        // Catches missing rows: if B exists in the game, the rows A, C now fail against A, B, C.
        // If B does not exist, they pass.
        Assert.Equal(list.Where(exists ?? Exists).ToArray(), present);
    }

    /// <summary>A model's row is due once its bound class exists; an interface alone may come early for a caller.</summary>
    private static bool ModelExists(string key) =>
        Exists(key) && (key == "ICommonConfirm" ? Exists("CommonConfirmContex") : Exists(key[1..]) || Exists(char.ToUpperInvariant(key[1]) + key[2..]));

    [Fact]
    public void TheSharedSignalsAreBoundInOrderAndNoneThatExistsIsMissing() =>
        Walk(SharedSignals, BindCrossContextSignals.Signals.Select(t => t.Name));

    [Fact]
    public void TheSharedModelsAreBoundInOrderEachToItsClass()
    {
        // ModelExists also wants the class behind the interface: IUser is due once User exists,
        // and IshopConfig once either shopConfig or ShopConfig does.
        Walk(SharedModels, BindCrossContextModels.Models.Select(m => m.Key.Name), ModelExists);
        Assert.All(BindCrossContextModels.Models, m => Assert.Equal(m.Key.Name[1..], m.Model.Name == "CommonConfirmContex" ? "CommonConfirm" : m.Model.Name, StringComparer.OrdinalIgnoreCase));
    }

    [Fact]
    public void TheApplicationCommandsAndServicesFollowTheirLists()
    {
        Walk(AppCommands, BindAppCommands.Commands.Select(c => c.Command.Name));
        Walk(Services, BindServices.Services.Select(s => s.Component.Name));
    }

    /// <summary>A command takes a signal's values by type, so two values of one type could not both reach it.</summary>
    [Fact]
    public void EverySignalBoundToACommandHasDistinctParameterTypes()
    {
        Gemhive.Platform.Core.Engine.Reset();
        var app = new AppContext(GameStartupForTables());
        var binder = new InjectionBinder();
        // The match commands go into a container made here, so no match has to be started; the
        // signal cache is the one binding added to it before BindAll.
        binder.Bind<ICrossContextSignalCache>().To<CrossContextSignalCache>().ToSingleton();
        var match = new CommandBinder(binder);
        BindGameCommands.BindAll(match, binder);
        IEnumerable<Type> signals = GameTypes.Where(t => typeof(BaseSignal).IsAssignableFrom(t) && !t.IsAbstract);
        // A signal counts when either the application's or the match's binder knows it. Signals
        // bound to no command may repeat a type, since no command has to receive their values.
        var bound = signals.Where(s => app.commandBinder.GetBinding(s) != null || match.GetBinding(s) != null).ToList();

        // Assert.All passes on an empty list, so two known signals are looked for first to show
        // that the search found something.
        Assert.Contains(typeof(SaveUserSignal), bound);
        Assert.Contains(typeof(TurnEndSignal), bound);
        Assert.All(bound, s =>
        {
            Type[] values = ValueTypes(s);
            // A signal carrying two ints has two values but one distinct type, so the counts
            // differ and its name is reported.
            Assert.True(values.Distinct().Count() == values.Length, s.Name + " carries two values of one type");
        });
    }

    private static IAppRoot GameStartupForTables() => GameStartup.Register();

    private static Type[] ValueTypes(Type signal)
    {
        // Climbs the base classes to the first generic one in Signal's namespace and takes its
        // arguments: a class derived from Signal<int, string> gives int and string. The namespace
        // test keeps an unrelated generic base from being taken for it.
        for (Type? t = signal; t != null; t = t.BaseType)
        {
            if (t.IsGenericType && t.Namespace == typeof(Signal).Namespace)
            {
                return t.GetGenericArguments();
            }
        }
        // A signal without values has no such generic base; the empty array has no duplicates and
        // passes the check.
        return [];
    }
}
