/*
 * Holds the editable state of one level and answers what stands in a cell of its layers. The
 * constructor fills in a complete new level, which Update can then overwrite with file data. Cells
 * live in layers, a map from layer to matrix name to LevelMatrix; where a level has no matrix of
 * its own, GetMatrix answers from filler matrices of the same size, and SetToLayer creates the
 * level's own matrix before writing. Clone takes the round trip through Serialize, JSON text and
 * Update, so reading and writing have to agree.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One level: its size, moves, win conditions, companion, spawning tables, stars and layer matrices.</summary>
public partial class Level : ILevel, IUpdateable
{
    public const int COLOR_CHANCE = 16;
    public const int DEFAULT_WIDTH = 9;
    public const int DEFAULT_HEIGHT = 12;

    /// <summary>
    /// The order matters: the constructor takes the first seven entries, five Dirt levels plus
    /// CannonGem and Question, as the items that get a spawn percentage. The suffix is appended to
    /// the enum name, giving keys such as "Dirt_1".
    /// </summary>
    public static readonly string[] ITEM_TYPES =
    [
        ItemTypeId.Dirt + "_1", ItemTypeId.Dirt + "_2", ItemTypeId.Dirt + "_3", ItemTypeId.Dirt + "_4", ItemTypeId.Dirt + "_5",
        ItemTypeId.CannonGem.ToString(), ItemTypeId.Question.ToString(),
        ItemTypeId.Key + "_0", ItemTypeId.Key + "_1", ItemTypeId.Key + "_2", ItemTypeId.Key + "_3", ItemTypeId.Key + "_4", ItemTypeId.Key + "_5",
    ];

    public static readonly string[] TOTAL_ITEM_TYPES = [ItemTypeId.Key.ToString()];

    /// <summary>
    /// Has to stand below ITEM_TYPES, because static initialisers run in textual order and this one
    /// reads that array. Keys that match no test, here Key_0 to Key_5, end at CId.Key.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> ItemType_CID_Map = ITEM_TYPES.ToDictionary(
        key => key,
        key => key.StartsWith(nameof(ItemTypeId.Dirt), StringComparison.Ordinal) ? CId.Dirt
            : key == nameof(ItemTypeId.CannonGem) ? CId.CannonShooting
            : key == nameof(ItemTypeId.Question) ? CId.Question
            : CId.Key);

    public static readonly string[] LAYER_KEYS = ["fields", "items", "covers"];

    private readonly ISettings settings;
    private readonly IGameConfig gameConfig;
    private readonly IColors colors;
    /// <summary>
    /// Cache of the filler matrices, null until first needed. Go through DefaultLayers, which
    /// rebuilds it when the level's size has changed.
    /// </summary>
    private Dictionary<string, Dictionary<string, LevelMatrix>>? defaultLayers;

    public Level(ISettings settings, IGameConfig gameConfig, IColors colors)
    {
        this.settings = settings;
        this.gameConfig = gameConfig;
        this.colors = colors;
        // The first configured set is the default; with no sets configured the name is empty.
        spawningSetName = gameConfig.availableSpawningSets.Count > 0 ? gameConfig.availableSpawningSets[0] : "";
        foreach (ColorId color in new[] { ColorId.Color0, ColorId.Color1, ColorId.Color2, ColorId.Color3, ColorId.Color4, ColorId.Color5 })
        {
            colorSpawnPercentages[color] = COLOR_CHANCE;
        }
        // Only the seven leading entries get a percentage; the Key entries are left out here but
        // do get a minimum and maximum below.
        foreach (string key in ITEM_TYPES.Take(7))
        {
            itemSpawnPercentages[key] = 0;
        }
        foreach (string key in ITEM_TYPES)
        {
            itemSpawnMin[key] = 0;
            itemSpawnMax[key] = 100;
        }
        itemTotalSpawnMin[TOTAL_ITEM_TYPES[0]] = 0;
        itemTotalSpawnMax[TOTAL_ITEM_TYPES[0]] = 100;
        // Property initialisers have run by now, so width and height already hold the default 9
        // and 12.
        layers = NewLevelLayers(width, height);
    }

    public string? id { get; set; } = "anyId";
    public string? name { get; set; } = "new";
    public int levelNum { get; set; }
    public int width { get; set; } = DEFAULT_WIDTH;
    public int height { get; set; } = DEFAULT_HEIGHT;
    public int maxMoves { get; set; } = 60;
    public bool superMergingEnabled { get; set; } = true;
    public List<int> starThresholds { get; set; } = new();
    public string bossName { get; set; } = "";
    public string spawningSetName { get; set; }
    public int adaptiveColorSpawningOffset { get; set; }
    public int acsMin { get; set; }
    public int acsMax { get; set; }
    public Dictionary<string, Dictionary<string, LevelMatrix>> layers { get; set; }
    public Dictionary<ItemTypeId, int> typeWinningConditions { get; set; } = new();
    public List<ColorWinningCondition> colorWinningConditions { get; set; } = new();
    public Dictionary<CompanionTypeId, int> skillWinningConditions { get; set; } = new();
    public int minScoreWinningCondition { get; set; }
    public bool movesOver { get; set; }
    public CompanionTypeId companionType { get; set; } = CompanionTypeId.Empty;
    public int companionRequiredCharge { get; set; } = 50;
    public Dictionary<ColorId, int> colorSpawnPercentages { get; set; } = new();
    public Dictionary<string, int> itemSpawnPercentages { get; set; } = new();
    public Dictionary<string, int> itemSpawnMin { get; set; } = new();
    public Dictionary<string, int> itemSpawnMax { get; set; } = new();
    public Dictionary<string, int> itemTotalSpawnMin { get; set; } = new();
    public Dictionary<string, int> itemTotalSpawnMax { get; set; } = new();
    public List<ItemTypeId> preventItems { get; set; } = new();
    public Dictionary<ItemTypeId, int> ensureItems { get; set; } = new();
    public List<ColorId> colorSpawningOrder { get; set; } = new();

    /// <summary>
    /// "0" counts as no boss because LevelDefault.Values gives that text for a level without a
    /// bossName.
    /// </summary>
    public bool hasBoss => !string.IsNullOrEmpty(bossName) && bossName != "0";

    /// <summary>
    /// An unknown layer or matrix name gives an empty string, whereas a known matrix that the level
    /// lacks is read from the filler.
    /// </summary>
    public string GetFromLayer(string layerId, string typeId, int x, int y)
    {
        LevelMatrix? matrix = GetMatrix(layerId, typeId);
        return matrix == null ? "" : matrix.Text(x, y);
    }

    /// <summary>
    /// Looks in the level's own matrices first, then in the filler ones, and logs and returns null
    /// only for names neither knows. A new level has no "connections" under "items", for example,
    /// so that request gets the filler. The filler is shared by later reads, so change cells
    /// through SetToLayer and not on the returned matrix.
    /// </summary>
    public LevelMatrix? GetMatrix(string layerId, string typeId)
    {
        if (layers.TryGetValue(layerId, out Dictionary<string, LevelMatrix>? matrices)
            && matrices.TryGetValue(typeId, out LevelMatrix? matrix))
        {
            return matrix;
        }
        if (LevelDefault.Has(layerId, typeId))
        {
            return DefaultLayers()[layerId][typeId];
        }
        BoardLog.Error("LEVEL : Could not get layer '" + layerId + "' and type '" + typeId + "' in level.");
        return null;
    }

    public void SetToLayer(string layerId, string typeId, int x, int y, string value)
    {
        // When the layer itself is missing, matrices is null after this test; when only the matrix
        // is missing, it is the existing layer and must be kept.
        if (!layers.TryGetValue(layerId, out Dictionary<string, LevelMatrix>? matrices) || !matrices.ContainsKey(typeId))
        {
            if (!LevelDefault.Has(layerId, typeId))
            {
                BoardLog.Error("LEVEL : Could not set layer '" + layerId + "' and type '" + typeId + "' in level at " + x + "," + y);
                return;
            }
            if (matrices == null)
            {
                matrices = new Dictionary<string, LevelMatrix>();
                layers[layerId] = matrices;
            }
            // The level gets a new matrix that starts from the filler, so this write goes to the
            // level's own matrix and not to the cached one.
            matrices[typeId] = new LevelMatrix(DefaultLayers()[layerId][typeId]);
        }
        matrices[typeId].Set(x, y, value);
    }

    public bool IsObjectiveType(ItemTypeId type) => typeWinningConditions.ContainsKey(type);

    /// <summary>
    /// The copy shares the settings, configuration and colours objects with its source, while its
    /// level data is rebuilt from text. The text step is needed because Update takes parsed JSON
    /// nodes, not the dictionaries Serialize returns.
    /// </summary>
    public ILevel Clone()
    {
        var copy = new Level(settings, gameConfig, colors);
        string text = JSON.Serialize(Serialize(), false, 1, ' ');
        copy.Update(JSON.Deserialize(text)!);
        return copy;
    }

    public int GetStarsForScore(int score)
    {
        // Stars need exactly three thresholds; a level with any other number of them gives 0
        // stars.
        if (starThresholds.Count != 3)
        {
            return 0;
        }
        // Goes from the highest threshold down, which relies on ascending order. With 100, 200 and
        // 300, a score of 250 fails at index 2, passes at index 1 and returns 2.
        for (int i = 2; i >= 0; i--)
        {
            if (score >= starThresholds[i])
            {
                return i + 1;
            }
        }
        return 0;
    }

    /// <summary>The matrices of a new level: normal fields whose top row spawns, gems of random colour.</summary>
    private static Dictionary<string, Dictionary<string, LevelMatrix>> NewLevelLayers(int w, int h)
    {
        // Builds one matrix of a single code and, if topRow is given, overwrites row y = 0 with
        // it. A null topRow ends the loop at its first test.
        LevelMatrix Filled(char fill, char? topRow = null)
        {
            var matrix = new LevelMatrix(w, h, fill);
            for (int x = 0; topRow != null && x < w; x++)
            {
                matrix.Set(x, 0, topRow.Value);
            }
            return matrix;
        }

        // The codes in the "types" matrices must appear in LevelChecks.KnownCodes, or a level
        // saved from these defaults would be refused when read.
        return new Dictionary<string, Dictionary<string, LevelMatrix>>
        {
            ["fields"] = new() { ["types"] = Filled('O', 'A'), ["hitpoints"] = Filled('-') },
            ["items"] = new() { ["types"] = Filled('*', 'o'), ["hitpoints"] = Filled('1', '-'), ["colors"] = Filled('?') },
            ["covers"] = new() { ["types"] = Filled('-'), ["hitpoints"] = Filled('-'), ["options"] = Filled('-') },
        };
    }

    private Dictionary<string, Dictionary<string, LevelMatrix>> DefaultLayers()
    {
        // One matrix is enough to test, since LevelDefault.Layers builds them all with the same
        // width and height.
        LevelMatrix? probe = defaultLayers?["fields"]["types"];
        if (probe == null || probe.width != width || probe.height != height)
        {
            defaultLayers = LevelDefault.Layers(width, height);
        }
        return defaultLayers!;
    }
}
