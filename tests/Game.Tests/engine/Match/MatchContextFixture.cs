using System.Numerics;
using Gemhive.Game.Tests.Board;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>
/// One match played headless through the real match context: a test application context as the first
/// context, item views that record what they are asked and answer the durations they are given, and a
/// frame tick the test drives.
/// </summary>
internal sealed class MatchContextFixture : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly Action<string> logSink;

    /// <param name="host">The application side to play on; the test host (one spawning set, recorded audio) without it.</param>
    public MatchContextFixture(string levelJson, int seed = 1234, bool start = true, Action<HeadlessMatchHost>? beforeMatch = null, Func<HeadlessMatchHost>? host = null)
    {
        Context.ResetForTests();
        App = (host ?? TestMatchHost.Create)();
        App.InjectionBinder.GetInstance<MatchSeeds>().fixedSeed = seed;
        Tick = App.Tick;
        var levels = (LevelList)App.InjectionBinder.GetInstance<ILevelList>();
        levels.Update(LevelText.Unit(levelJson));
        levels.currentLevelIndex = 1;
        logSink = TestLog.OwnThread(Log.Add);
        Vaspo.Kelto.Log.addBreadcrumb += logSink;
        beforeMatch?.Invoke(App);
        Game = new GameContext(new object());
        Binder.GetInstance<AddViewComponentSignal>().AddListener(Views.Create);
        Game.StartSync();
        if (start)
        {
            App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        }
    }

    public HeadlessMatchHost App { get; }
    public GameContext Game { get; private set; }
    public HeadlessTick Tick { get; }
    public ViewSink Views { get; } = new();
    public List<string> Log { get; } = new();

    public IInjectionBinder Binder => Game.InjectionBinder;

    /// <summary>What the test host's audio was asked to play, the screens' and the match's.</summary>
    public Gemhive.Game.Tests.Ui.SoundLog Heard => (Gemhive.Game.Tests.Ui.SoundLog)App.InjectionBinder.GetInstance<IAudioService>();
    public IGamePhases Phases => Binder.GetInstance<IGamePhases>();
    public IBoard Board => Binder.GetInstance<IBoard>();
    public IRound Round => Binder.GetInstance<IRound>();
    public ICurrentMove Move => Binder.GetInstance<ICurrentMove>();
    public IScore Score => Binder.GetInstance<IScore>();

    /// <summary>Fails with every error line in full: an error's exception is what tells its cause.</summary>
    public void AssertNoErrors()
    {
        List<string> errors = Log.Where(l => l.Contains("[ERROR]", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors));
    }

    public List<string> Transitions => Log.Where(l => l.Contains("PHASE TRANSITION: ", StringComparison.Ordinal))
        .Select(l => l[(l.IndexOf("PHASE TRANSITION: ", StringComparison.Ordinal) + 18)..]).ToList();

    /// <summary>A level of random gems on a board of that size; the set-up colours them without a combo and with a move.</summary>
    public static string RandomGems(int width = 7, int height = 7, int maxMoves = 20, string extra = "") =>
        LevelText.Object(1, "{}", "\"maxMoves\":" + maxMoves + ",\"width\":" + width + ",\"height\":" + height + (extra.Length > 0 ? "," + extra : ""));

    public static string Coloured(params string[] rows) =>
        LevelText.Object(1, LevelText.Layers(("items", "colors", rows)), "\"maxMoves\":20,\"width\":" + rows[0].Length + ",\"height\":" + rows.Length);

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Tick.Tick(FrameTime);
        }
    }

    /// <summary>Steps frames until the phase is current; fails after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(PhaseType phase, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (Phases.currentType == phase)
            {
                return;
            }
            Frame();
        }
        Assert.Fail("phase " + phase + " not reached in " + maxFrames + " frames; now " + Phases.currentType);
    }

    /// <summary>Drags the item at <paramref name="origin"/> onto <paramref name="target"/> and lifts the finger.</summary>
    public void Drag(int origin, int target)
    {
        Move.dragStarted = true;
        Binder.GetInstance<HandleTapInputSignal>().Dispatch(origin);
        Binder.GetInstance<HandleDragInputSignal>().Dispatch(new PairData(origin, target, false));
        Binder.GetInstance<HandleDragInputSignal>().Dispatch(new PairData(origin, target, true));
    }

    public void Tap(int index) => Binder.GetInstance<HandleTapInputSignal>().Dispatch(index);

    public List<PossibleMove> PossibleMoves()
    {
        var moves = new List<PossibleMove>();
        Binder.GetInstance<IFindPossibleMovesHelper>().Execute(moves, Board.allIndices, false, false);
        return moves;
    }

    /// <summary>A pair of neighbouring gems whose swap forms no combo.</summary>
    public (int origin, int target) IllegalPair()
    {
        var legal = new HashSet<(int, int)>(PossibleMoves().SelectMany(m => new[] { (m.move.origin, m.move.target), (m.move.target, m.move.origin) }));
        foreach (int a in Board.allIndices)
        {
            foreach (int b in Board.allIndices)
            {
                if (a != b && Board.AreNeighbors(a, b) && !legal.Contains((a, b)) && IsGem(a) && IsGem(b))
                {
                    return (a, b);
                }
            }
        }
        throw new InvalidOperationException("no illegal pair on the board");
    }

    public ColorId ColorAt(int index) => Board.GetItemAt(LayerId.Items, index).GetComponent<ItemColor>(CId.ItemColor)?.id ?? ColorId.None;

    /// <summary>The kind and colour of every items-layer slot, in cell order.</summary>
    public string BoardHash() => string.Join(",", Board.allIndices.Select(i =>
    {
        Entity item = Board.GetItemAt(LayerId.Items, i);
        return (item.GetComponent<ItemType>(CId.ItemType)?.id ?? ItemTypeId.None) + ":" + ColorAt(i);
    }));

    /// <summary>Hands a board view to the match screen, as the match root does with its own.</summary>
    public BoardView Join(BoardView board)
    {
        App.InjectionBinder.GetInstance<MatchBoardMediator>().AttachBoard(board);
        return board;
    }

    /// <summary>Tears the match down as the match screen does.</summary>
    public void Remove() => App.InjectionBinder.GetInstance<RemoveGameSignal>().Dispatch();

    /// <summary>A second match after this one was removed, on the same application context.</summary>
    public void StartAnother(bool start = true)
    {
        Game = new GameContext(new object());
        Binder.GetInstance<AddViewComponentSignal>().AddListener(Views.Create);
        Game.StartSync();
        if (start)
        {
            App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        }
    }

    public void Dispose()
    {
        // a match the test left running takes its screen's listeners off the shared buses with it; a removed
        // match already did, and took its services back from the mediators
        if (App.InjectionBinder.GetInstance<RunningMatch>().IsValid && InjectGameMediators_UGUI.OnMatchScreen(Binder))
        {
            foreach (object mediator in InjectGameMediators_UGUI.Mediators(App.InjectionBinder))
            {
                (mediator as IMediator_UGUI)?.OnRemove();
            }
        }
        Vaspo.Kelto.Log.addBreadcrumb -= logSink;
        Context.ResetForTests();
    }

    private bool IsGem(int index) => Board.GetItemAt(LayerId.Items, index).HasComponent(CId.Swappable) && ColorAt(index) != ColorId.None;
}

/// <summary>Item views that record their events and answer the duration set for each event kind (0 by default).</summary>
internal sealed class ViewSink
{
    public Dictionary<ItemEventId, float> Durations { get; } = new();
    public List<RecordingView> Made { get; } = new();

    public void Create(ViewComponent component, string suffix)
    {
        var view = new RecordingView(this, component.path + suffix);
        Made.Add(view);
        component.view = view;
    }

    public float DurationOf(ItemEventId id) => Durations.GetValueOrDefault(id);
}

internal sealed class RecordingView : IComponentView
{
    private readonly ViewSink sink;

    public RecordingView(ViewSink sink, string name)
    {
        this.sink = sink;
        Name = name;
    }

    public string Name { get; }
    public List<ItemEventId> Events { get; } = new();

    /// <summary>Each event with the delay it was played with.</summary>
    public List<(ItemEventId id, float delay)> Played { get; } = new();
    public Vector2 Position { get; private set; }
    public float? RemovedAfter { get; private set; }

    public float HandleItemEvents(List<ItemEvents.Event> events)
    {
        float longest = 0;
        foreach (ItemEvents.Event itemEvent in events)
        {
            Events.Add(itemEvent.id);
            Played.Add((itemEvent.id, itemEvent.delay));
            longest = Math.Max(longest, itemEvent.delay + sink.DurationOf(itemEvent.id));
        }
        return longest;
    }

    public void UpdatePosition(float x, float y) => Position = new Vector2(x, y);

    public void UpdateLayer(int index, string spriteName, string layerName, int cullingLayer)
    {
    }

    public void Remove(float delay) => RemovedAfter = delay;

    public Vector3 GetWorldPosition() => new(Position, 0);
}
