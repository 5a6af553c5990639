using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Sizes the board from the level.</summary>
public class InitBoard : Command
{
    [Inject] private IBoard board = null!;
    [Inject] private ILevel level = null!;

    public override void Execute() => board.Init(level.width, level.height);
}

/// <summary>Computes the six neighbours of every cell once per match.</summary>
public class InitNeighborMap : Command
{
    [Inject] private IBoard board = null!;

    public override void Execute() => NeighborMaps.Build(board);
}

/// <summary>Gives every cell its stack of items from the level, then sets the magnets.</summary>
public class InitAllBoardItems : Command
{
    [Inject] private IBoard board = null!;
    [Inject] private AddNewItemStackSignal addNewItemStack = null!;
    [Inject] private RespawnMagnetsSignal respawnMagnets = null!;

    public override void Execute()
    {
        for (int index = 0; index < board.count; index++)
        {
            addNewItemStack.Dispatch(index);
        }
        respawnMagnets.Dispatch();
    }
}

/// <summary>Dresses one cell: field, then cover, then item, so the item sees its field and cover.</summary>
public class InitBoardItemStack : Command
{
    [Inject] private int index = default;
    [Inject] private Dictionary<LayerId, Entity> entities = null!;
    [Inject] private bool isVisible = default;
    [Inject] private IBoard board = null!;
    [Inject] private ILevel level = null!;
    [Inject] private InitItemSignal initItem = null!;
    [Inject] private IItemFactory itemFactory = null!;

    private static readonly string[] Layers = { "fields", "covers", "items" };

    // Pooled: one command dresses every cell of a set-up. The options are read only while the item is made.
    private readonly InitItemOptionsVO fromLevel = new() { initFromLevelData = true };

    // The layers' type matrices, each looked up by the first cell of a pass that reads it: a pass dresses the cells
    // upwards, so a cell at or below the last one dressed starts the next pass.
    private readonly LevelMatrix?[] types = new LevelMatrix?[3];
    private readonly bool[] looked = new bool[3];
    private int last = int.MaxValue;
    private int x;
    private int y;

    public override void Execute()
    {
        if (index <= last)
        {
            Array.Clear(looked);
        }
        last = index;
        if (isVisible)
        {
            x = board.GetGridX(index);
            y = board.GetGridY(index) + board.scrollOffset;
        }
        string? field = isVisible ? Code(0) : "-";
        itemFactory.InitField(entities[LayerId.Fields], field, index, true);
        string cover = isVisible ? Code(1) ?? "-" : "-";
        itemFactory.InitCover(entities[LayerId.Covers], cover, index, true);
        string? item = isVisible ? Code(2) : "+";
        if (isVisible && item == "*")
        {
            board.allNormalGemIndices.Add(index);
        }
        if (item != null)
        {
            fromLevel.hitpoints = -1;
            fromLevel.initFromLevelData = true;
            initItem.Dispatch(entities[LayerId.Items], item, index, fromLevel);
        }
    }

    // As the level reads a cell of a layer; a layer without the matrix is read, and reported, by the level every time.
    private string? Code(int layer)
    {
        LevelMatrix? matrix = types[layer];
        if (!looked[layer])
        {
            looked[layer] = true;
            matrix = types[layer] = level.GetMatrix(Layers[layer], "types");
        }
        else if (matrix == null)
        {
            return Found(level.GetFromLayer(Layers[layer], "types", x, y));
        }
        return Found(matrix == null ? "" : matrix.Text(x, y));
    }

    private static string? Found(string code) => code.Length == 0 ? null : code;
}

/// <summary>Pairs the portal halves of each layer by their connection letter; only pairs of exactly two count.</summary>
public class InitConnections : Command
{
    private static readonly LayerId[] Layers = Enum.GetValues<LayerId>();

    [Inject] private IBoard board = null!;
    [Inject] private IConnections connections = null!;

    public override void Execute()
    {
        // Most levels have no portal: the groups are made only once a half turns up.
        Dictionary<string, List<int>>? groups = null;
        foreach (LayerId layer in Layers)
        {
            groups?.Clear();
            foreach (int index in board.allIndices)
            {
                Connection? connection = board.GetItemAt(layer, index).GetComponent<Connection>(CId.Connection);
                if (connection == null)
                {
                    continue;
                }
                groups ??= new Dictionary<string, List<int>>();
                if (!groups.TryGetValue(connection.id, out List<int>? group))
                {
                    group = new List<int>();
                    groups[connection.id] = group;
                }
                group.Add(index);
            }
            if (groups == null)
            {
                continue;
            }
            foreach (List<int> group in groups.Values)
            {
                if (group.Count == 2)
                {
                    connections.AddConnection(layer, group[0], group[1]);
                    connections.AddConnection(layer, group[1], group[0]);
                }
            }
        }
    }
}

/// <summary>Turns the item on a field's cell into an empty item.</summary>
public class SetToNormalField : Command
{
    /// <summary>The field whose cell is emptied; set by the caller, the command is bound to no signal.</summary>
    public Entity field = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IItemFactory itemFactory = null!;

    public override void Execute()
    {
        int index = field.GetComponent<BoardPosition>(CId.BoardPosition)?.index ?? -1;
        if (index < 0)
        {
            BoardLog.Error("SetToNormalField error: field without board position field=" + field);
            return;
        }
        itemFactory.InitEmptyItem(board.GetItemAt(LayerId.Items, index), index, LayerId.Items);
    }
}
