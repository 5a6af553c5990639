using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Binds the models one instance of which the application and every match share: the tables, the user,
/// the game clock, the match driver and the shared UI state. The application alone gets an empty tutorial.
/// </summary>
public class BindCrossContextModels : Command
{
    /// <summary>
    /// Interface and class, in binding order; each a shared singleton. Models of parts not built yet join in
    /// their place when those parts land.
    /// </summary>
    public static readonly (Type Key, Type Model)[] Models =
    [
        (typeof(ITimeTicker), typeof(TimeTicker)),
        (typeof(IGeneral), typeof(General)),
        (typeof(ISettings), typeof(Settings)),
        (typeof(ILevelList), typeof(LevelList)),
        (typeof(IUIFlow), typeof(UIFlow)),
        (typeof(IGameConfig), typeof(GameConfig)),
        (typeof(IGame), typeof(Game)),
        (typeof(IUser), typeof(User)),
        (typeof(ITutorialList), typeof(TutorialList)),
        (typeof(IRoundStats), typeof(RoundStats)),
        (typeof(IColors), typeof(Colors)),
        (typeof(IBoostsConfig), typeof(BoostsConfig)),
        (typeof(IBoostPurchase), typeof(BoostPurchase)),
        (typeof(IMFS), typeof(MFS)),
        (typeof(ISocial), typeof(Social)),
        (typeof(ICommonConfirm), typeof(CommonConfirmContex)),
        (typeof(ICommonArgs), typeof(CommonArgs)),
        (typeof(IUITransitionState), typeof(UITransitionState)),
        (typeof(ILevelUnlockList), typeof(LevelUnlockList)),
        (typeof(IUnlockConfigList), typeof(UnlockConfigList)),
        (typeof(IActivityConfig), typeof(ActivityConfig)),
        (typeof(IMissionConfigList), typeof(MissionConfigList)),
        (typeof(ILoginActivityConfigList), typeof(LoginActivityConfigList)),
        (typeof(IPuzzleMissionConfigList), typeof(PuzzleMissionConfigList)),
        (typeof(ICharacterInfoList), typeof(CharacterInfoList)),
        (typeof(IMiniCharDic), typeof(MiniCharDic)),
        (typeof(IAvatarItemDic), typeof(AvatarItemDic)),
        (typeof(ISkillDic), typeof(SkillDic)),
        (typeof(IBuffDic), typeof(BuffDic)),
        (typeof(IThemeLevelList), typeof(ThemeLevelList)),
        (typeof(IEtc), typeof(Etc)),
        (typeof(IAvatarAnimationList), typeof(AvatarAnimationList)),
        (typeof(IPassiveSkillDataPerRound), typeof(PassiveSkillDataPerRound)),
        (typeof(ICustomLevelDic), typeof(CustomLevelDic)),
        (typeof(IDiceBuffDic), typeof(DiceBuffDic)),
        (typeof(ILocalMailDic), typeof(LocalMailDic)),
        (typeof(ILocalizationSource), typeof(LocalizationSource)),
        (typeof(ICommandQueue), typeof(CommandQueue)),
        (typeof(IUIState), typeof(UIState)),
        (typeof(IMatchStats), typeof(MatchStats)),
        (typeof(ICornerAnimList), typeof(CornerAnimList)),
        (typeof(IEventShopItemList), typeof(EventShopItemList)),
        (typeof(IAdConfigDic), typeof(AdConfigDic)),
        (typeof(ITreasureBoxList), typeof(TreasureBoxList)),
        (typeof(IGameFrameUpdate), typeof(GameFrameUpdate)),
        (typeof(ITutorial), typeof(Tutorial)),
        (typeof(ITreasureSpawnList), typeof(TreasureSpawnList)),
        (typeof(IItemConfig), typeof(ItemConfig)),
        (typeof(IshopConfig), typeof(ShopConfig)),
        (typeof(ITaskItemConfig), typeof(TaskItemConfig)),
        (typeof(ITaskConfig), typeof(TaskConfig)),
        (typeof(IAchievementConfig), typeof(AchievementConfig)),
        (typeof(IHelpConfig), typeof(HelpConfig)),
        (typeof(IContinousLoginBonusConfig), typeof(ContinousLoginBonusConfig)),
        (typeof(ISerialVictoryRewardConfigList), typeof(SerialVictoryRewardConfigList)),
        (typeof(ISerialVictoryBoxConfigList), typeof(SerialVictoryBoxConfigList)),
        (typeof(ISerialLevelConfig), typeof(SerialLevelConfig)),
        (typeof(ITreasureConfig), typeof(TreasureConfig)),
        (typeof(IEventRewardConfig), typeof(EventRewardConfig)),
        (typeof(IAvatarConfig), typeof(AvatarConfig)),
        (typeof(ILoadingLevelTipsConfig), typeof(LoadingLevelTipsConfig)),
        (typeof(ILoginBonusConfig), typeof(LoginBonusConfig)),
        (typeof(IPictureBookConfig), typeof(PictureBookConfig)),
        (typeof(IFunctionLocks), typeof(FunctionLocks)),
        (typeof(IRewardConfig), typeof(RewardConfig)),
    ];

    /// <summary>Shared models that read a table the configuration refresh hands to outside readers, by configuration id.</summary>
    public static readonly (string ConfigId, Type Key)[] TableReaders =
    [
        (ConfigId.UI, typeof(IUIFlow)),
        (ConfigId.BUFF, typeof(IBuffDic)),
        (ConfigId.SKILL_CONFIG, typeof(ISkillDic)),
        (ConfigId.CORNER_ANIMATION, typeof(ICornerAnimList)),
        (ConfigId.TUTORIALS, typeof(ITutorialList)),
        (ConfigId.ANIMATION, typeof(IAvatarAnimationList)),
        (ConfigId.TASK_ITEM_CONFIG, typeof(ITaskItemConfig)),
        (ConfigId.TASK_CONFIG, typeof(ITaskConfig)),
        (ConfigId.ACHIEVEMENT_CONFIG, typeof(IAchievementConfig)),
        (ConfigId.CONTINOUS_LOGIN_BONUS, typeof(IContinousLoginBonusConfig)),
        (ConfigId.SERIAL_VICTORY_BOX, typeof(ISerialVictoryBoxConfigList)),
        (ConfigId.LOGIN_ACTIVITY_CONFIG, typeof(ILoginActivityConfigList)),
        (ConfigId.TREASURE_SPAWN, typeof(ITreasureSpawnList)),
        (ConfigId.TREASURE_BOX, typeof(ITreasureBoxList)),
        (ConfigId.SERIAL_VICTORY_REWARD, typeof(ISerialVictoryRewardConfigList)),
        (ConfigId.EVENT_SHOP, typeof(IEventShopItemList)),
        (ConfigId.SHOP_CONFIG, typeof(IshopConfig)),
        (ConfigId.AD_CONFIG, typeof(IAdConfigDic)),
        (ConfigId.SERIAL_LEVEL, typeof(ISerialLevelConfig)),
        (ConfigId.TREASURE, typeof(ITreasureConfig)),
        (ConfigId.EVENT_REWARD, typeof(IEventRewardConfig)),
        (ConfigId.PICTURE_BOOKS, typeof(IPictureBookConfig)),
        (ConfigId.REWARD, typeof(IRewardConfig)),
    ];

    [Inject]
    private IInjectionBinder injectionBinder { get; set; } = null!;

    public override void Execute()
    {
        BindModels(injectionBinder);
        ConfigPlugs plugs = injectionBinder.GetInstance<ConfigPlugs>();
        foreach ((string configId, Type key) in TableReaders)
        {
            if (injectionBinder.GetInstance(key) is IUpdateable reader)
            {
                plugs.readers[configId] = reader;
            }
        }
        UseEngineRandom(injectionBinder);
        DiscountActivities.Wire(injectionBinder.GetInstance<IItemConfig>(), injectionBinder.GetInstance<IActivityConfig>());
        WireMetaTables(injectionBinder);
        plugs.readers[ConfigId.GAME_UI_TUTORIAL_COFNIG] = injectionBinder.GetInstance<GameTutorialConfig>();
        plugs.readers[ConfigId.UI_TUTORIAL_COFNIG] = injectionBinder.GetInstance<UITutorialConfig>();
    }

    /// <summary>The tables that read the player or the open activities get this application's.</summary>
    public static void WireMetaTables(IInjectionBinder injectionBinder)
    {
        IUser user = injectionBinder.GetInstance<IUser>();
        IActivityConfig activities = injectionBinder.GetInstance<IActivityConfig>();
        if (activities is ActivityConfig config)
        {
            IDeviceClock clock = injectionBinder.GetInstance<IDeviceClock>();
            config.clock = () => clock.GameNow;
            IBuildRecord build = injectionBinder.GetInstance<IBuildRecord>();
            config.appVersion = () => build.Record.appVersion;
        }
        if (injectionBinder.GetInstance<IAchievementConfig>() is AchievementConfig achievements)
        {
            achievements.limitedTimeOpen = () => activities.IsOpenedActivity(ActivityType.LimitTimeAchievement);
        }
        ISerialLevelConfig serialLevels = injectionBinder.GetInstance<ISerialLevelConfig>();
        serialLevels.player = () => user;
        // the ledger is bound with the services, after the models
        serialLevels.ledger = () => injectionBinder.GetInstance<ILedger>();
        injectionBinder.GetInstance<ITreasureConfig>().player = () => user;
    }

    /// <summary>The meta tables' weighted draws come from the running match's engine source, so a seed replays them.</summary>
    public static void UseEngineRandom(IInjectionBinder injectionBinder)
    {
        RunningMatch running = injectionBinder.GetInstance<RunningMatch>();
        if (injectionBinder.GetInstance(typeof(ISerialVictoryBoxConfigList)) is SerialVictoryBoxConfigList boxes)
        {
            boxes.nextInt = max => running.random.Engine(max);
        }
        if (injectionBinder.GetInstance(typeof(ITreasureSpawnList)) is TreasureSpawnList spawns)
        {
            spawns.nextInt = max => running.random.Engine(max);
        }
        if (injectionBinder.GetInstance(typeof(ITreasureBoxList)) is TreasureBoxList treasures)
        {
            treasures.nextInt = max => running.random.Engine(max);
        }
    }

    /// <summary>Binds every shared model of <see cref="Models"/> as the application binds it; the headless match host binds the same.</summary>
    public static void BindModels(IInjectionBinder injectionBinder)
    {
        // replaced by the note beside the record where the game has a player's data folder
        injectionBinder.Bind<IPendingWin>().To<NoPendingWin>().ToSingleton().CrossContext();
        injectionBinder.Bind<RunningMatch>().To<RunningMatch>().ToSingleton().CrossContext();
        injectionBinder.Bind<MatchSeeds>().To<MatchSeeds>().ToSingleton().CrossContext();
        // what the configuration refresh is plugged with this run: the readers above, the activities' rebuild
        injectionBinder.Bind<ConfigPlugs>().To<ConfigPlugs>().ToSingleton().CrossContext();
        foreach ((Type key, Type model) in Models)
        {
            if (key == typeof(IGameFrameUpdate))
            {
                // One driver made here, so the application and every match point at the same object.
                injectionBinder.Bind(key).ToValue(Activator.CreateInstance(model)!).ToSingleton().CrossContext();
            }
            else if (key == typeof(ITutorial))
            {
                // The application's own empty tutorial; each match binds its level's.
                injectionBinder.Bind(key).ToValue(Activator.CreateInstance(model)!);
            }
            else
            {
                injectionBinder.Bind(key).To(model).ToSingleton().CrossContext();
            }
        }
        // the help desk the options and the start-up share, started once a run
        injectionBinder.Bind<Vaspo.Utils.HelpDeskKit>().To<Vaspo.Utils.HelpDeskKit>().ToSingleton().CrossContext();
        // Matches hand their entities on to the next one instead of making them anew.
        injectionBinder.Bind<EntitySpares>().ToValue(new EntitySpares(CId.count)).ToSingleton().CrossContext();
        // and their binder, signals and commands
        injectionBinder.Bind<MatchWiring>().To<MatchWiring>().ToSingleton().CrossContext();
        BindMatchScreen(injectionBinder);
    }

    /// <summary>
    /// The match screen's mediators, one of each for the application, so its views and the level start take the
    /// same ones by injection. They are bound as made, not filled from here: each match injects its own models
    /// into them when it starts (<see cref="InjectGameMediators_UGUI"/>) and takes them back when it ends.
    /// What the level start chooses before a match is a plain shared model; the screens a level leads out to are
    /// the screens' <see cref="LevelExitScreens"/>.
    /// </summary>
    public static void BindMatchScreen(IInjectionBinder injectionBinder)
    {
        injectionBinder.Bind<StartItemChoice>().To<StartItemChoice>().ToSingleton().CrossContext();
        // the effect packages the board plays, preloaded before a level starts, one set for the application
        injectionBinder.Bind<PuzzleEffectPackages>().To<PuzzleEffectPackages>().ToSingleton().CrossContext();
        // the out-of-match screens a level leads to, which the match screen does not name
        injectionBinder.Bind<ILevelExitScreens>().To<LevelExitScreens>().ToSingleton().CrossContext();
        // and what one screen asks of another without naming it
        injectionBinder.Bind<IMapScreens>().To<MapScreens>().ToSingleton().CrossContext();
        injectionBinder.Bind<IMenuBook>().To<MenuBook>().ToSingleton().CrossContext();
        injectionBinder.Bind<ILoadingScreen>().To<LoadingScreen>().ToSingleton().CrossContext();
        injectionBinder.Bind<IContentDownload>().To<ContentDownload>().ToSingleton().CrossContext();
        injectionBinder.Bind<INoticeBoard>().To<NoticeBoard>().ToSingleton().CrossContext();
        injectionBinder.Bind<IOpeningMovie>().To<OpeningMovieReplay>().ToSingleton().CrossContext();
        foreach (Type mediator in GameMediator_UGUI.Parts.Append(typeof(GamePauseMediator_UGUI)))
        {
            injectionBinder.Bind(mediator).ToValue(Activator.CreateInstance(mediator)!).CrossContext();
        }
    }
}
