using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Tells the heads-up display that a reshuffle starts or has ended.</summary>
public class RandBoardIndexArg : BaseEventArg
{
    public bool isRanding;
}

/// <summary>
/// Reshuffles the coloured items of a board that offers no move: redrawn until no combo is left (bounded), then
/// recoloured when still no move exists, and as a last resort a round bomb is placed. A board that needs a
/// reshuffle again and again with no move made in between ends the level.
/// </summary>
public class CreatePossibleMoves : Command
{
    [Inject] private BoardRandom boardRandom = null!;
    public const float MOVE_DURATION = 0.4f;
    public const float MOVE_STAGGER = 0.02f;
    public const float END_DELAY = 1f;

    /// <summary>Draws of one reshuffle at most; a board where every arrangement holds a combo would draw for ever.</summary>
    public const int MAX_TRIES = 64;

    /// <summary>Reshuffles in a row without a move by the player before the level is lost.</summary>
    public const int MAX_REPEATS = 3;

    private static readonly List<ColorId> _allColors =
        [ColorId.Color0, ColorId.Color1, ColorId.Color2, ColorId.Color3, ColorId.Color4, ColorId.Color5];

    private readonly List<int> _originIndices = new();
    private readonly List<int> _randIndices = new();
    private readonly List<Combo> _combos = new();
    private readonly List<PossibleMove> _moves = new();
    private readonly List<int> _cell = new(1);

    public bool isRanding;
    public int repeats;

    [Inject] private IBoard board = null!;
    [Inject] private IRound round = null!;
    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IAudioService audioService = null!;
    [Inject] private FindCombosHelper findCombosHelper = null!;
    [Inject] private IFindPossibleMovesHelper findPossibleMoves = null!;
    [Inject] private HandleLossSignal handleLoss = null!;
    [Inject] private MatchScheduler scheduler = null!;
    [Inject] private IEventBus eventBus = null!;

    public override void Execute()
    {
        if (isRanding)
        {
            return;
        }
        repeats = round.createPossibleMove ? 0 : repeats + 1;
        if (repeats >= MAX_REPEATS)
        {
            Log.Error("CreatePossibleMoves Execute error: the board needs a reshuffle again without a move in between", "repeats = " + repeats);
            repeats = 0;
            handleLoss.Dispatch(LossReasonId.NoMovePossible);
            return;
        }
        isRanding = true;
        audioService.Play(AudioId.Swap, HitAllLayersHelper.SOUND_VOLUME, 1f);
        eventBus.Raise(null, new RandBoardIndexArg { isRanding = true });
        List<Entity> originItems = Init();
        bool found = Shuffle(originItems);
        for (int j = 0; j < originItems.Count; j++)
        {
            if (MoveItemTo.Start(board, originItems[j], _randIndices[j], MOVE_DURATION, j * MOVE_STAGGER, false) is { } moving)
            {
                moving.equation = Equations.SineEaseOut;
            }
        }
        bool success = found || _randIndices.Exists(cell => ChangeColor1(cell) || ChangeColor2(cell));
        // The end step keeps its own references: the pool may hand this command out again before then.
        IBoard endBoard = board;
        IRound endRound = round;
        IItemFactory endFactory = itemFactory;
        HandleLossSignal endLoss = handleLoss;
        IEventBus endBus = eventBus;
        BoardRandom endRandom = boardRandom;
        var origins = new List<int>(_originIndices);
        scheduler.After(originItems.Count * MOVE_STAGGER + END_DELAY, () =>
        {
            isRanding = false;
            End(success, origins, endBoard, endRound, endFactory, endLoss, endBus, endRandom);
        });
    }

    /// <summary>The cells whose coloured items take part: not under a blocking cover, not climbing, not colour-fixed.</summary>
    public List<Entity> Init()
    {
        _originIndices.Clear();
        var items = new List<Entity>();
        foreach (int index in board.allIndices)
        {
            Entity cover = board.GetItemAt(LayerId.Covers, index);
            Entity item = board.GetItemAt(LayerId.Items, index);
            if (cover.HasComponent(CId.Blocking) || cover.HasComponent(CId.SwapBlocking) || !item.HasComponent(CId.ItemColor)
                || item.HasComponent(CId.Climbing) || item.HasComponent(CId.NoChangeColor))
            {
                continue;
            }
            _originIndices.Add(index);
            items.Add(item);
        }
        return items;
    }

    /// <summary>Draws arrangements until none holds a combo; from the third draw on, one without a move is kept. True when the last one has a move.</summary>
    public bool Shuffle(List<Entity> originItems)
    {
        for (int tries = 1; ; tries++)
        {
            RandIndex();
            for (int j = 0; j < originItems.Count; j++)
            {
                board.SetItemAt(LayerId.Items, originItems[j], _randIndices[j]);
            }
            _combos.Clear();
            findCombosHelper.Execute(_combos, board.allIndices, true);
            bool hasMove = HasMove();
            if (_combos.Count == 0 && (hasMove || tries >= 3))
            {
                return hasMove;
            }
            if (tries >= MAX_TRIES)
            {
                // Combos left standing would go off by themselves, a move nobody made: they are recoloured away, and
                // the caller then recolours for a move or, failing that, places a round bomb, so the player moves next.
                int recoloured = BreakCombos();
                Log.Warning("CreatePossibleMoves Shuffle: every draw held a combo; the last draw is kept with its combos recoloured away,"
                    + " then given a move", "tries = " + tries + ", recoloured = " + recoloured);
                return HasMove();
            }
        }
    }

    /// <summary>Recolours cells of the board's combos, each to a colour that makes none there, until no combo is left; the cells recoloured.</summary>
    public int BreakCombos()
    {
        int recoloured = 0;
        var combos = new List<Combo>();
        for (int round = 0; round < _originIndices.Count; round++)
        {
            combos.Clear();
            findCombosHelper.Execute(combos, board.allIndices, true);
            if (combos.Count == 0)
            {
                break;
            }
            foreach (int cell in combos.SelectMany(c => c.items).Distinct().Where(_originIndices.Contains))
            {
                if (HasCombo(cell, -1) && Recolour(cell, needsMove: false))
                {
                    recoloured++;
                }
            }
        }
        return recoloured;
    }

    /// <summary>A random order of the taking-part cells, drawn with the engine's integers.</summary>
    public void RandIndex()
    {
        _randIndices.Clear();
        var left = new List<int>(_originIndices);
        while (left.Count > 0)
        {
            int at = boardRandom.Engine(left.Count);
            _randIndices.Add(left[at]);
            left[at] = left[^1];
            left.RemoveAt(left.Count - 1);
        }
    }

    /// <summary>The cell's item takes another colour that leaves no combo there and gives the board a move.</summary>
    public bool ChangeColor1(int cell) => Recolour(cell, needsMove: true);

    // Another colour that leaves no combo at the cell (and, when asked, gives the board a move); false when none does.
    private bool Recolour(int cell, bool needsMove)
    {
        Entity item = board.GetItemAt(LayerId.Items, cell);
        ItemColor color = item.GetComponent<ItemColor>(CId.ItemColor)!;
        ColorId old = color.id;
        foreach (ColorId k in _allColors)
        {
            if (k == old)
            {
                continue;
            }
            item.Recolor(color, k);
            if (!HasCombo(cell, -1) && (!needsMove || HasMove()))
            {
                item.EnsureComponent(CId.UpdateViewColor);
                return true;
            }
        }
        item.Recolor(color, old);
        return false;
    }

    /// <summary>As <see cref="ChangeColor1"/>, with one neighbour recoloured along.</summary>
    public bool ChangeColor2(int cell)
    {
        Entity item = board.GetItemAt(LayerId.Items, cell);
        ItemColor color = item.GetComponent<ItemColor>(CId.ItemColor)!;
        ColorId old = color.id;
        foreach (ColorId k in _allColors)
        {
            if (k == old)
            {
                continue;
            }
            item.Recolor(color, k);
            foreach (int n in board.GetNeighborIndices(cell))
            {
                Entity neighbor = board.GetItemAt(LayerId.Items, n);
                ItemColor? other = neighbor.GetComponent<ItemColor>(CId.ItemColor);
                if (n < 0 || other == null || other.id == k)
                {
                    continue;
                }
                ColorId was = other.id;
                neighbor.Recolor(other, k);
                if (!HasCombo(cell, n) && HasMove())
                {
                    item.EnsureComponent(CId.UpdateViewColor);
                    neighbor.EnsureComponent(CId.UpdateViewColor);
                    return true;
                }
                neighbor.Recolor(other, was);
            }
        }
        item.Recolor(color, old);
        return false;
    }

    private static void End(bool success, List<int> origins, IBoard board, IRound round, IItemFactory itemFactory, HandleLossSignal handleLoss, IEventBus eventBus, BoardRandom random)
    {
        round.createPossibleMove = false;
        eventBus.Raise(null, new RandBoardIndexArg { isRanding = false });
        if (success)
        {
            return;
        }
        if (origins.Count == 0)
        {
            handleLoss.Dispatch(LossReasonId.NoMovePossible);
            return;
        }
        int cell = origins[random.Framework(0, origins.Count)];
        itemFactory.InitRoundBomb(board.GetItemAt(LayerId.Items, cell), cell);
    }

    private bool HasMove()
    {
        _moves.Clear();
        findPossibleMoves.Execute(_moves, board.allIndices, true, true);
        return _moves.Count > 0;
    }

    private bool HasCombo(int cell, int other)
    {
        _cell.Clear();
        _cell.Add(cell);
        if (other >= 0)
        {
            _cell.Add(other);
        }
        _combos.Clear();
        findCombosHelper.Execute(_combos, _cell, true);
        return _combos.Count > 0;
    }
}
