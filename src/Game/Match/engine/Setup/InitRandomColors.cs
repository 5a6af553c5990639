using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Colours the level's random gems so that the board starts without a combo and with a move; after 101
/// colourings the last stays, and a board still without a move is rearranged.
/// </summary>
public class InitRandomColors : Command
{
    public const int Retries = 100;
    public const string GemViewPath = "Prefabs/Game/Items/NormalGemPrefab_";

    private static readonly string[] viewNames = { "Purple", "Pink", "Yellow", "Red", "Blue", "Green" };
    private static readonly string[] viewPaths = viewNames.Select(n => GemViewPath + n).ToArray();

    [Inject] private IBoard board = null!;
    [Inject] private ILevel level = null!;
    [Inject] private IRound round = null!;
    [Inject] private CreatePossibleMovesSignal createPossibleMoves = null!;
    [Inject] private FindGemClustersHelper findGemClusters = null!;
    [Inject] private AdjustColorSpawningPercentagesHelper adjustColorSpawningPercentages = null!;
    [Inject] private IFindPossibleMovesHelper findPossibleMoves = null!;
    [Inject] private FindCombosHelper findCombos = null!;
    [Inject] private IAdaptiveColorSpawning adaptiveColorSpawning = null!;

    private readonly List<int> gemCells = new();
    private readonly List<PossibleMove> possibleMoves = new();
    private readonly DrawnColorGroups groups = new();

    public override void Execute()
    {
        var clusters = new List<GemCluster>();
        findGemClusters.Execute(clusters, FindGemClustersHelper.Options.UseAllHitableItems | FindGemClustersHelper.Options.UseDroppables | FindGemClustersHelper.Options.UseCreatorFields);
        adaptiveColorSpawning.connectionsAll = adaptiveColorSpawning.GetMaxConnections(clusters, false);
        findGemClusters.Recycle(clusters);
        findGemClusters.Execute(clusters, FindGemClustersHelper.Options.IgnoreEmpties);
        adaptiveColorSpawning.connectionsStart = adaptiveColorSpawning.GetMaxConnections(clusters, true);
        findGemClusters.Recycle(clusters);
        adjustColorSpawningPercentages.Execute();

        List<Entity> gems = RandomColorGems();
        if (gems.Count == 0)
        {
            return;
        }
        // A colouring with a combo is drawn again whatever its moves, so its combos are searched on the drawn
        // colours alone; the gems are coloured for the move search, asked only of one without or of the last,
        // whose answer decides what follows. Every way out of the loop leaves the gems coloured as last drawn.
        var drawn = new ColorId[gems.Count];
        groups.Prepare(findCombos.CellColors(), findCombos.CellOpen, board.neighborsIndices, gemCells, round.comboMinLength);
        bool noMove;
        for (int retry = 0; ; retry++)
        {
            // Most colourings of a full board have a combo: the groups see it while drawing, and the search is
            // asked only of one where they saw none.
            bool last = retry == Retries;
            bool hasCombos = DrawColors(drawn, last) || findCombos.AnyWithColors(gemCells, drawn);
            noMove = false;
            if (!hasCombos || last)
            {
                SetColors(gems, drawn);
                noMove = !HasPotentialCombo();
            }
            if (last || !(hasCombos || noMove))
            {
                break;
            }
        }
        ShowColors(gems);
        if (!noMove || gems.Count < 4)
        {
            return;
        }
        Log.Info("INIT GAME : AMOUNT RANDOM COLOR ITEMS = " + gems.Count);
        Log.Error("INIT GAME : COULD NOT CREATE MOVE ON LEVEL START [" + level.name + "]", string.Empty);
        createPossibleMoves.Dispatch();
    }

    /// <summary>The view of a gem of that colour; colours outside the six have none.</summary>
    public static string GetViewPath(ColorId color)
    {
        int value = (int)color;
        if (value < 0 || value >= viewNames.Length)
        {
            pirel.Log.Error("InitRandomColors error: no gem view for colour=" + color);
            return string.Empty;
        }
        return viewPaths[value];
    }

    private List<Entity> RandomColorGems()
    {
        var gems = new List<Entity>();
        gemCells.Clear();
        foreach (int index in board.allIndices)
        {
            Entity item = board.GetItemAt(LayerId.Items, index);
            if (item.GetComponent<ItemColor>(CId.ItemColor) is { id: ColorId.Random })
            {
                gems.Add(item);
                gemCells.Add(index);
            }
        }
        return gems;
    }

    // One colour for each gem, in the gems' order; true when the colours drawn make a combo. A colouring with a
    // combo is drawn again unless it is the last: the rest of its colours are drawn from the source but never read.
    private bool DrawColors(ColorId[] drawn, bool last)
    {
        bool combo = false;
        groups.Begin();
        for (int i = 0; i < drawn.Length; i++)
        {
            drawn[i] = round.GetRandomColor(false);
            if (!combo && groups.Usable && groups.Place(gemCells[i], drawn[i]))
            {
                combo = true;
                if (!last)
                {
                    round.SkipRandomColors(drawn.Length - i - 1);
                    return true;
                }
            }
        }
        return combo;
    }

    // The views are told later, once, of the colouring that stays.
    private static void SetColors(List<Entity> gems, ColorId[] drawn)
    {
        for (int i = 0; i < gems.Count; i++)
        {
            gems[i].Recolor(gems[i].GetComponent<ItemColor>(CId.ItemColor)!, drawn[i]);
        }
    }

    private static void ShowColors(List<Entity> gems)
    {
        foreach (Entity gem in gems)
        {
            ColorId color = gem.GetComponent<ItemColor>(CId.ItemColor)!.id;
            gem.UpdateComponent(CId.ItemColor);
            gem.EnsureComponent(CId.UpdateViewColor);
            // A gem of random colour has no view yet; an item with a view of its own (a climber) keeps it and is recoloured.
            ViewComponent view = gem.EnsureComponent<ViewComponent>(CId.ViewComponent);
            if (string.IsNullOrEmpty(view.path) || view.path.StartsWith(GemViewPath, StringComparison.Ordinal))
            {
                view.path = GetViewPath(color);
            }
            gem.AddComponent(CId.AddItemView);
        }
    }

    private bool HasPotentialCombo()
    {
        findPossibleMoves.Execute(possibleMoves, board.allIndices, true, true);
        bool any = possibleMoves.Count > 0;
        findPossibleMoves.Recycle(possibleMoves, null);
        return any;
    }
}
