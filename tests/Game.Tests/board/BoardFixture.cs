/*
 * Sets up a container with what a board needs in a match: level, round, objectives, hint, colours,
 * settings and the board's own services and commands. The constructor makes the bindings first,
 * then either runs the whole Build chain or only sizes the board and maps its neighbours, which
 * leaves the slots without items. Tests get a fixture from Of or Empty, reach the services through
 * the properties, and use Item, MakeItem and Fresh to read or fill single slots. Build needs the
 * bindings in place and can run again on a board already built.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

/// <summary>The board's part of a match context around one level, built the way the set-up chain builds it.</summary>
internal sealed class BoardFixture
{
    /// <summary>The seed of a fixture's random sources unless a test gives its own: each board draws the same.</summary>
    public const int DefaultSeed = 1;

    public BoardFixture(ILevel level, bool build = true, int seed = DefaultSeed)
    {
        Level = level;
        Binder = BindApplication.NewContainer(Gemhive.Platform.AppState.Current);
        Random = MatchRandom.Bind(Binder, seed);
        // The round is made with new, outside the container, so it is handed this fixture's seeded
        // source here.
        Injected.With(Round, Random.seeded);
        Commands = new CommandBinder(Binder);
        BindFramework.Bind(Binder, pirel.Base.AppFramework.Current);
        var commands = Commands;
        Binder.Bind<ISettings>().ToValue(Settings);
        Binder.Bind<IColors>().ToValue(Colors);
        Binder.Bind<IGameConfig>().ToValue(new TestGameConfig());
        Binder.Bind<ILevel>().ToValue(level);
        Binder.Bind<IObjectives>().ToValue(Objectives);
        Binder.Bind<IRound>().ToValue(Round);
        Binder.Bind<IHint>().ToValue(Hint);
        Binder.Bind<IAudioService>().ToValue(Audio);
        Binder.Bind<ILevelList>().To<LevelList>().ToSingleton();
        // Comes before either branch below, because the steps run there get the board and its
        // services from these rows.
        BindBoard(Binder, commands);
        if (build)
        {
            Build(Binder);
        }
        else
        {
            // Index and neighbour queries work after these two steps, but no item has been made.
            Board.Init(level.width, level.height);
            Injected.With(new InitNeighborMap(), Board).Execute();
        }
    }

    public ILevel Level { get; }
    public MatchRandom Random { get; }
    public InjectionBinder Binder { get; }
    public CommandBinder Commands { get; }
    public Settings Settings { get; } = new();
    public Colors Colors { get; } = new();
    public Objectives Objectives { get; } = new();
    public Round Round { get; } = new();
    public Hint Hint { get; } = new();
    public RecordingAudio Audio { get; } = new();

    /// <summary>
    /// Asked from the container at each use. The row is a singleton, so this is the same board that
    /// the steps and commands work on.
    /// </summary>
    public IBoard Board => Binder.GetInstance<IBoard>();
    public IItemFactory Factory => Binder.GetInstance<IItemFactory>();
    public IItemHelper Helper => Binder.GetInstance<IItemHelper>();
    public IEntityCache Cache => Binder.GetInstance<IEntityCache>();
    public IConnections Connections => Binder.GetInstance<IConnections>();

    /// <summary>The board's rows of the match binding table, so board tests bind their own round and objectives.</summary>
    public static void BindBoard(IInjectionBinder binder, ICommandBinder commands)
    {
        binder.Bind<IEntityCache>().To<EntityCache>().ToSingleton();
        // The full name is needed: inside this namespace the bare word Board means the namespace
        // Gemhive.Game.Tests.Board, not the class.
        binder.Bind<IBoard>().To<Vaspo.Kelto.Board>().ToSingleton();
        binder.Bind<IItemHelper>().To<ItemHelper>().ToSingleton();
        binder.Bind<IItemFactory>().To<ItemFactory>().ToSingleton();
        binder.Bind<ILayerMap>().To<LayerMap>().ToSingleton();
        binder.Bind<IConnections>().To<Connections>().ToSingleton();
        // From here on a dispatch runs its command: ResetItemSignal.Dispatch(gem) executes
        // ResetItem. Listeners that a test adds to the same signal run besides it.
        commands.Bind<ResetItemSignal>().To<ResetItem>().Pooled();
        commands.Bind<InitItemSignal>().To<InitItem>().Pooled();
        commands.Bind<AddNewItemStackSignal>().To<AddNewItemStack>().Pooled();
        commands.Bind<InitBoardItemStackSignal>().To<InitBoardItemStack>().Pooled();
        commands.Bind<RespawnMagnetsSignal>().To<ReactivateMagnets>().Pooled();
        commands.Bind<SerializeBoardSignal>().To<SerializeBoard>().Pooled();
    }

    /// <summary>The board's steps of the match set-up chain, in chain order: size, neighbours, items, portals.</summary>
    public static void Build(IInjectionBinder binder)
    {
        // Takes only a bound container, so a test can add listeners or edit the level before
        // calling it. Each step is a new object, injected just before it runs.
        binder.Inject(new InitBoard()).Execute();
        binder.Inject(new InitNeighborMap()).Execute();
        binder.Inject(new InitAllBoardItems()).Execute();
        binder.Inject(new InitConnections()).Execute();
    }

    /// <summary>
    /// The layers argument is the JSON object that LevelText.Layers writes. With "{}" no layer is
    /// given and the gems come from the random source, so the same seed gives the same board.
    /// </summary>
    public static BoardFixture Of(string layers, string extra = "", bool build = true, int seed = DefaultSeed) =>
        new(LevelText.Read(LevelText.Object(1, layers, extra)), build, seed);

    /// <summary>A 9 x 12 level of normal fields and random gems without building it.</summary>
    public static BoardFixture Empty() => new(LevelText.Read(LevelText.Object(1, "{}")), build: false);

    /// <summary>
    /// Column first, then row: on a board 9 wide, (2, 4) is index 4 * 9 + 2 = 38.
    /// </summary>
    public Entity Item(LayerId layer, int x, int y) => Board.GetItemAt(layer, Board.GetIndex(x, y));

    /// <summary>Makes an items-layer item from its code the way the board build does.</summary>
    public Entity MakeItem(string code, int index, bool fromLevel = true, int hitpoints = -1)
    {
        Entity entity = Board.GetItemAt(LayerId.Items, index);
        // A slot that answers with an entity marked None gets a new entity of its own first. Any
        // other entity is dressed again where it stands.
        if (entity.HasComponent(CId.None))
        {
            entity = Cache.CreateEntity();
            Board.SetItemAt(LayerId.Items, entity, index);
        }
        Binder.GetInstance<InitItemSignal>().Dispatch(entity, code, index, new InitItemOptionsVO { initFromLevelData = fromLevel, hitpoints = hitpoints });
        return entity;
    }

    public Entity Fresh(LayerId layer, int index)
    {
        // The entity goes into the slot bare, and the caller has to dress it. Whatever was there
        // is only displaced, neither reset nor given back to the pool.
        Entity entity = Cache.CreateEntity();
        Board.SetItemAt(layer, entity, index);
        return entity;
    }
}

internal sealed class RecordingAudio : HeadlessAudioService
{
    public List<(AudioId id, float volume)> Played { get; } = new();

    /// <summary>
    /// The base is not called and volumeCtr is dropped, so a test can check sounds and volumes in
    /// call order but not that flag.
    /// </summary>
    public override void Play(AudioId audioId, float volume, bool volumeCtr) => Played.Add((audioId, volume));
}
