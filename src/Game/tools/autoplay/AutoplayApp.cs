using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>
/// The application side of a headless match: the shared models a match reads, the game's tables and levels as the
/// configuration gives them, and a frame tick the bot drives. No scene, no window, no clock.
/// </summary>
public sealed class AutoplayApp : KeltoContext
{
    /// <summary>Tables a match reads, with the model that takes each.</summary>
    private static readonly (string Id, Type Key)[] Tables =
    [
        (ConfigId.SETTINGS, typeof(ISettings)),
        (ConfigId.ITEM_CONFIG, typeof(IItemConfig)),
        (ConfigId.SKILL_CONFIG, typeof(ISkillDic)),
        (ConfigId.BUFF, typeof(IBuffDic)),
    ];

    public AutoplayApp()
        : base(new object())
    {
        LoadTables();
        tick.onFrameUpdate += InjectionBinder.GetInstance<ITimeTicker>().Update;
    }

    public AutoplayTick tick => (AutoplayTick)InjectionBinder.GetInstance<ITickService>();

    public LevelList levels => (LevelList)InjectionBinder.GetInstance<ILevelList>();

    /// <summary>Reads one table through the configuration's own road (saved level units, downloads, built-in content).</summary>
    public static JSONNode? ReadTable(string id)
    {
        string? text = ConfigService.ReadDownloadedOrBuiltIn(RefreshFromConfig.CONFIG_PATH + id);
        return text == null ? null : JSON.Deserialize(text);
    }

    protected override void BindAsyncInitCommands() => BindAsyncInitContextSignal().To<BindAutoplayApp>();

    protected override void BindSyncInitCommands()
    {
    }

    private void LoadTables()
    {
        foreach ((string id, Type key) in Tables)
        {
            Feed(id, node => ((IUpdateable)InjectionBinder.GetInstance(key)).Update(node));
        }
        IGameConfig game = InjectionBinder.GetInstance<IGameConfig>();
        Feed(ConfigId.GAME, game.Update);
        Feed(ConfigId.SPAWN_SET, game.UpdateSpawnSets);
        bool first = true;
        foreach (string unit in LevelUnits.ReadIds)
        {
            Feed(unit, node =>
            {
                if (first)
                {
                    levels.Update(node);
                }
                else
                {
                    levels.UpdateLevelUnit(node);
                }
            });
            first = false;
        }
    }

    private static void Feed(string id, Action<JSONNode> reader)
    {
        JSONNode? node;
        try
        {
            node = ReadTable(id);
        }
        catch (Exception e)
        {
            Log.Error("AutoplayApp error: cannot read table id=" + id, e.Message);
            return;
        }
        if (node == null)
        {
            return;
        }
        try
        {
            reader(node);
        }
        catch (Exception e)
        {
            Log.Error("AutoplayApp error: table refused id=" + id, e.Message);
        }
    }
}

internal sealed class BindAutoplayApp : Command
{
    [Inject] public IInjectionBinder binder = null!;

    public override void Execute()
    {
        // the game's own tables of shared models and signals, so a match finds here what it finds in the game
        foreach ((Type key, Type model) in BindCrossContextModels.Models)
        {
            binder.Bind(key).To(model).ToSingleton().CrossContext();
        }
        Shared<ITickService, AutoplayTick>();
        Shared<IAudioService, HeadlessAudioService>();
        foreach (Type signal in BindCrossContextSignals.Signals)
        {
            binder.Bind(signal).To(signal).ToSingleton().CrossContext();
        }
    }

    private void Shared<TInterface, TClass>()
        where TClass : TInterface => binder.Bind<TInterface>().To<TClass>().ToSingleton().CrossContext();
}

/// <summary>The frame tick the bot drives: one call is one frame.</summary>
public sealed class AutoplayTick : ITickService
{
    public event Action<float>? onFrameUpdate;

    public void Tick(float deltaTime) => onFrameUpdate?.Invoke(deltaTime);
}

/// <summary>Item views that show nothing and take no time.</summary>
public sealed class InstantItemView : IComponentView
{
    public static readonly InstantItemView Instance = new();

    public float HandleItemEvents(List<ItemEvents.Event> events) => 0;

    public void UpdatePosition(float x, float y)
    {
    }

    public void UpdateLayer(int index, string spriteName, string layerName, int cullingLayer)
    {
    }

    public void Remove(float delay)
    {
    }

    public System.Numerics.Vector3 GetWorldPosition() => System.Numerics.Vector3.Zero;
}
