/*
 * Builds the whole brush palette once, in the constructor, and then only holds the selection made
 * from it. Small factories fill in the layer and the default "-" codes, Numbered turns a range
 * into a run of brushes, and Add appends the finished category, so the order of the Add calls is
 * what categoryIndex counts. The current brush is looked up on each read from categoryIndex and
 * brushIndex; the level selection is independent of both.
 */
namespace Vaspo.Kelto;

/// <summary>
/// The fixed catalogue of brushes in 27 categories, and the editor's selection. The setters store what they are
/// given: keeping the indices inside the catalogue is the callers' job.
/// </summary>
public class LevelEditor : ILevelEditor
{
    /// <summary>
    /// One instance stands in several categories, usually at index 0, so a change to it shows in
    /// each of them.
    /// </summary>
    public static readonly BrushData randomColor = new() { layerId = LayerId.Items, typeId = "*", hitpoints = "1", color = "?", options = "-", spriteId = "random_color" };
    public static readonly BrushData normalField = new() { layerId = LayerId.Fields, typeId = "O", hitpoints = "-", color = "-", options = "-", spriteId = "hex_0" };
    public static readonly BrushData normalCover = new() { layerId = LayerId.Covers, typeId = "-", hitpoints = "-", color = "-", options = "-", spriteId = "hex_0" };

    /// <summary>
    /// Indexed by colour digit: colour "2" takes "yellow". Reordering the names would pair icons
    /// with the wrong colours.
    /// </summary>
    private static readonly string[] GemNames = ["purple", "pink", "yellow", "red", "blue", "green"];

    private readonly List<BrushCategory> categories = new();

    public LevelEditor()
    {
        Add("blocker/window", 'w', "blocker", 1, randomColor, Item("+", "blocker"), Item("-", "window"), Field("A", "spawner"), Item("G", "glue"), Item("o", "empty"));
        Add("background", 'b', "hex_1", 1, [normalField, .. Numbered(1, 5, i => Field("X", "hex_" + i, hp: D(i)))]);
        Add("creators", 'r', "creator_1", 1, [normalField, .. Numbered(1, 3, i => Field("C", "creator_" + i, hp: D(i)))]);
        Add("enter_exit", 'e', "exit", 1, normalField, Field("E", "exit"), Field("N", "hex_entrance"), Field("Q", "treasure_box_1", hp: "c"));
        // "o" comes before randomColor here, so colour c sits at index c + 2 and start index 0
        // picks "o".
        Add("gems", 'a', "random_color", 0, [Item("o", "hex_0"), randomColor, .. Numbered(0, 5, c => Item("*", GemNames[c], hp: "1", color: D(c)))]);
        string[] supers = ["b", "s", "r", "B", "S", "R", "Z", "h"];
        string[] superIcons = ["bomb", "bullet", "rainbow", "doublebomb", "bulletstar", "doublerainbow", "bulletbomb", "tri_round_bomb"];
        // supers and superIcons are read with the same index, so an entry added to one needs its
        // partner in the other and a higher upper bound.
        Add("supergems", 's', "bomb", 1, [randomColor, .. Numbered(0, 7, i => Item(supers[i], superIcons[i], hp: "1"))]);
        Add("layered", 'f', "layer_1", 1, [randomColor, .. Numbered(1, 5, i => Item("=", "layer_" + i, hp: D(i)))]);
        Add("dirt", 'd', "dirt_1", 1, [randomColor, .. Numbered(1, 5, i => Item("d", "dirt_" + i, hp: D(i)))]);
        Add("droppings", 'x', "drop1", 1, randomColor, Item("!", "drop1"), Item("|", "drop2"), Item(":", "drop3"));
        Add("cream", 'v', "cream", 1, randomColor, Item("V", "cream", hp: "1"), Item("W", "chocolate_machine"));
        Add("caged", 'c', "caged_1", 1, [normalCover, .. Numbered(1, 5, i => Cover("#", "caged_" + i, hp: D(i)))]);
        Add("magnets", 'm', "magnet", 1, normalCover, Cover("M", "magnet", hp: "1"));
        var portals = new List<BrushData> { Cover("-", "hex_0", hp: "-") };
        for (int slot = 1; slot <= 14; slot++)
        {
            // Integer division gives two neighbouring slots one letter: slots 5 and 6 both yield
            // 2, so "c", with 5 the entrance "p" and 6 the exit "P". The 14 slots run from "a" to
            // "g".
            string pair = ((char)('a' + ((slot - 1) / 2))).ToString();
            bool entrance = slot % 2 == 1;
            portals.Add(Cover(entrance ? "p" : "P", (entrance ? "portal_entrance_" : "portal_exit_") + pair, hp: "1", options: pair));
        }
        Add("portals", 'p', "portal_entrance_a", 1, [.. portals]);
        string[] climbers = ["Climber_PURPLE", "Climber_Pink", "Climber_Yellow", "Climber_Red", "Climber_Blue", "Climber_Green"];
        // The last brush is a cover, unlike the item brushes before it, so the layer must be read
        // from the brush and not assumed from the category.
        Add("climber", 'k', "Climber_Random", 0,
            [randomColor, Item("c", "Climber_Random", hp: "1", color: "?"), .. Numbered(0, 5, c => Item("c", climbers[c], hp: "1", color: D(c))), Cover("S", "hex_entrance")]);
        Add("wheel", 'h', "Wheel_6Gem", 0, [randomColor, .. Numbered(4, 6, n => Item("w", "Wheel_" + n + "Gem", hp: D(n)))]);
        Add("Bricks", 'u', "bricks_1", 0, [normalCover, .. Numbered(1, 4, i => Cover("U", "bricks_" + i, hp: D(i)))]);
        string[] cannonColors = ["?", "0", "1", "2", "3", "4", "5"];
        string[] cannonNames = ["random", "purple", "pink", "yellow", "red", "blue", "green"];
        // Both arrays put random first, so names run one ahead of the colour digits: i = 2 gives
        // colour "1" and the pink icon.
        Add("cannongem", 'n', "cannon_gem_random", 0, [randomColor, .. Numbered(0, 6, i => Item("g", "cannon_gem_" + cannonNames[i], hp: "1", color: cannonColors[i], options: "?"))]);
        string[] boxes = ["purple_box", "pink_box", "yellow_box", "orange_box", "white_box", "green_box"];
        Add("question", 'q', "purple_box", 0, [randomColor, .. Numbered(0, 5, c => Item("Q", boxes[c], hp: "1", color: D(c)))]);
        for (int k = 0; k < 6; k++)
        {
            int start = k;
            // The modulo wraps the colour round the six digits, and starting at slot 1 leaves out
            // the category's own digit. For start 4 the colours are 5, 0, 1, 2, 3, while options
            // stays "4".
            Add("line_start_" + k, 'p', "pipe_start_" + k, 0,
                [normalField, .. Numbered(1, 5, slot => Pipe("1", color: D((start + slot) % 6), options: D(start), icon: "pipe_part_" + ((start + slot) % 6)))]);
        }
        // Hitpoints tells the pipe brushes apart: "1" in the line_start categories, "2" here and
        // "3" in line_end. The digit goes into options, and colour stays "-".
        Add("pipe_part", 'p', "pipe_part_0", 0, [normalField, .. Numbered(0, 5, d => Pipe("2", "-", D(d), "pipe_part_" + d))]);
        Add("line_end", 'p', "pipe_end_0", 0, [normalField, .. Numbered(0, 5, d => Pipe("3", "-", D(d), "pipe_end_" + d))]);
        var bottles = new List<BrushData> { randomColor };
        foreach ((string code, string icon) in BottleContents)
        {
            // With randomColor at index 0, entry n of BottleContents, counted from 1, lands at
            // brush index n; reordering that table moves the brushes.
            bottles.Add(new BrushData { layerId = LayerId.Items, typeId = "J", hitpoints = "1", color = code, editor_spriteId = icon });
        }
        // Follows the 22 contents at index 23. It has an empty typeId and sets no layerId, so
        // elementBottleEdit is what marks it out.
        bottles.Add(new BrushData { typeId = string.Empty, hitpoints = "1", editor_spriteId = "lock_green1", elementBottleEdit = true });
        Add("element_bottle", 'p', "element_bottle", 0, [.. bottles]);
        // The default 0 would be a valid position, so -1 is needed to start with nothing selected.
        selectedLevelNum = -1;
    }

    /// <summary>Slots 1 to 22 of the element bottle: the content code and its icon.</summary>
    public static readonly (string code, string icon)[] BottleContents =
    [
        ("R", "doublerainbow"), ("B", "doublebomb"), ("Z", "bulletbomb"), (":", "drop3"), ("!", "drop1"), ("d", "dirt_1"), ("e", "dirt_2"),
        ("f", "dirt_3"), ("i", "dirt_4"), ("j", "dirt_5"), ("s", "bullet"), ("r", "rainbow"), ("|", "drop2"), ("S", "bulletstar"), ("b", "bomb"),
        ("h", "tri_round_bomb"), ("n", "yellow"), ("p", "green"), ("g", "blue"), ("t", "pink"), ("o", "purple"), ("u", "red"),
    ];

    public bool isEnabled { get; set; }
    public bool isActive { get; set; }
    /// <summary>
    /// Not part of ILevelEditor, so code holding only the interface cannot reach it.
    /// </summary>
    public bool isAvailable { get; set; }
    public int categoryIndex { get; set; }
    public IReadOnlyList<BrushCategory> brushCategories => categories;
    /// <summary>
    /// Throws when categoryIndex is outside the list.
    /// </summary>
    public BrushCategory brushCategory => categories[categoryIndex];
    public int brushIndex { get; set; }
    /// <summary>
    /// Changing categoryIndex leaves brushIndex alone, and startIndex is not applied here. Moving
    /// from a long category to a shorter one therefore needs a new brushIndex before this is read.
    /// </summary>
    public BrushData currentBrush => brushCategory.types[brushIndex];
    public int selectedLevelNum { get; set; }

    /// <summary>
    /// Keys come in category order, so a position in the result is a categoryIndex. They repeat:
    /// 'p' belongs to portals, the pipe categories and element_bottle, so a search for the first
    /// match finds only portals.
    /// </summary>
    public List<int> GetCategoryKeys() => categories.Select(c => c.key).ToList();

    private void Add(string name, char key, string icon, int start, params BrushData[] brushes) =>
        categories.Add(new BrushCategory { name = name, key = key, spriteId = icon, startIndex = start, types = brushes });

    /// <summary>
    /// The invariant culture keeps these codes the same on every machine.
    /// </summary>
    private static string D(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Both ends are included: 4 to 6 makes three brushes. The sequence is lazy, and make runs when
    /// the caller spreads it into an array.
    /// </summary>
    private static IEnumerable<BrushData> Numbered(int from, int to, Func<int, BrushData> make) => Enumerable.Range(from, to - from + 1).Select(make);

    private static BrushData Item(string type, string icon, string hp = "-", string color = "-", string options = "-") =>
        new() { layerId = LayerId.Items, typeId = type, hitpoints = hp, color = color, options = options, spriteId = icon };

    /// <summary>
    /// Leaves options unset, so a field brush keeps BrushData's own default there, where Item and
    /// Cover write "-".
    /// </summary>
    private static BrushData Field(string type, string icon, string hp = "-") => new() { layerId = LayerId.Fields, typeId = type, hitpoints = hp, color = "-", spriteId = icon };

    private static BrushData Cover(string type, string icon, string hp = "-", string options = "-") =>
        new() { layerId = LayerId.Covers, typeId = type, hitpoints = hp, color = "-", options = options, spriteId = icon };

    /// <summary>
    /// Sets editor_spriteId and not spriteId, as the bottle brushes do, so code that draws a brush
    /// has to consider both.
    /// </summary>
    private static BrushData Pipe(string hp, string color, string options, string icon) =>
        new() { layerId = LayerId.Fields, typeId = "P", hitpoints = hp, color = color, options = options, editor_spriteId = icon };
}
