using Gemhive.Platform.Inject;
using Vaspo.Kelto;

/// <summary>
/// The one registry through which views and other objects the container does not make reach the shared
/// models, tables, services and signals. The container fills it once, at the start of loading the user;
/// before that every property is null.
/// </summary>
public class ModelInstance
{
    private static ModelInstance? _instance;

    public static ModelInstance Instance => _instance ??= new ModelInstance();

    // Declared in the registry's own order; types of subsystems not built yet join with them.
    [Inject] public IUser? user { get; set; }
    [Inject] public IThemeLevelList? themeLevelList { get; set; }
    [Inject] public ILevelList? levelListService { get; set; }
    [Inject] public Quenda.Services.IQuendaService? quendaService { get; set; }
    [Inject] public CurrentLevelIndexChangedSignal? currentLevelIndexChanged { get; set; }
    [Inject] public ManagedViewEventSignal? managedViewEvent { get; set; }
    [Inject] public ILocalizationService? localizationService { get; set; }
    [Inject] public IAudioService? audioService { get; set; }
    [Inject] public SaveUserSignal? saveUser { get; set; }
    [Inject] public IActivityConfig? activityConfigService { get; set; }
    [Inject] public IUIState? uiState { get; set; }
    [Inject] public IMatchStats? matchStats { get; set; }
    [Inject] public ISettings? settings { get; set; }
    [Inject] public IItemConfig? itemConfig { get; set; }
    [Inject] public IAdConfigDic? adConfigDic { get; set; }
    [Inject] public IshopConfig? shopConfig { get; set; }
    [Inject] public WatchAds? watchAds { get; set; }
    [Inject] public IAPService? iapService { get; set; }
    [Inject] public ITaskItemConfig? taskItemConfig { get; set; }
    [Inject] public ITaskConfig? taskConfig { get; set; }
    [Inject] public ICustomLevelDic? customLevelDic { get; set; }
    [Inject] public ILocalMailDic? localMailDic { get; set; }
    [Inject] public IAchievementConfig? achievementConfig { get; set; }
    [Inject] public IHelpConfig? helpConfig { get; set; }
    [Inject] public IContinousLoginBonusConfig? continousLoginBonusConfig { get; set; }
    [Inject] public IConfigService? configService { get; set; }
    [Inject] public ISerialVictoryRewardConfigList? serialVictoryRewardConfigList { get; set; }
    [Inject] public ISerialVictoryBoxConfigList? serialVictoryBoxConfigList { get; set; }
    [Inject] public RefreshFromConfigSignal? refreshFromConfigSignal { get; set; }
    [Inject] public IRoundStats? roundStats { get; set; }

    /// <summary>True once the container has filled the registry.</summary>
    public bool IsInjectedModel { get; private set; }

    [PostConstruct]
    public void PostInject() => IsInjectedModel = true;

    /// <summary>Fills the registry from the application's container, once the shared models are bound.</summary>
    public static void Fill(IInjectionBinder binder) => binder.Inject(_instance ??= new ModelInstance());

    /// <summary>Forgets the registered objects; a restart fills a fresh registry.</summary>
    public static void Clear() => _instance = null;

    internal static void ResetForTests() => Clear();
}
