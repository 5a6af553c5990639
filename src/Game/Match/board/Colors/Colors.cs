/*
 * Keeps one table per translation, keyed by colour id, plus a reverse table from key to id. The
 * constructor derives the codes from the order of the ColorId values, while sprites and display
 * colours are listed by hand. The tables do not change after construction; only allColors can be
 * replaced, and the two random picks draw from it. The table lookups throw on an id or key that
 * has no entry.
 */
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>Translates colour ids to level codes, keys, sprite names and display colours.</summary>
public class Colors : IColors
{
    public const string COLOR = "Color";

    private readonly Dictionary<ColorId, string> _idCodeMap = new();
    private readonly Dictionary<string, ColorId> _codeIdMap = new();
    private readonly Dictionary<ColorId, Color> _colorMap = new()
    {
        [ColorId.Color0] = KeltoColor.PURPLE,
        [ColorId.Color1] = KeltoColor.PINK,
        [ColorId.Color2] = KeltoColor.YELLOW,
        [ColorId.Color3] = KeltoColor.RED,
        [ColorId.Color4] = KeltoColor.BLUE,
        [ColorId.Color5] = KeltoColor.GREEN,
        [ColorId.None] = KeltoColor.WHITE,
        [ColorId.Random] = KeltoColor.WHITE,
    };
    /// <summary>
    /// None and Random have no sprite of their own but still need entries, or GetSpriteId would
    /// throw for them.
    /// </summary>
    private readonly Dictionary<ColorId, string> _spriteMap = new()
    {
        [ColorId.Color0] = "purple",
        [ColorId.Color1] = "pink",
        [ColorId.Color2] = "yellow",
        [ColorId.Color3] = "red",
        [ColorId.Color4] = "blue",
        [ColorId.Color5] = "green",
        [ColorId.None] = "",
        [ColorId.Random] = "",
    };
    /// <summary>
    /// Enum.GetValues sorts by numeric value, and the position in this list becomes the level code.
    /// Inserting or renumbering a ColorId therefore changes what existing level digits mean.
    /// </summary>
    private readonly List<ColorId> _colorIds = Enum.GetValues<ColorId>().ToList();

    public Colors()
    {
        for (int i = 0; i < _colorIds.Count; i++)
        {
            string code = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The id at position 2 gets code "2" and key "Color2", so GetColorCode returns the
            // bare digit while GetColorId expects the prefix.
            _idCodeMap[_colorIds[i]] = code;
            _codeIdMap[COLOR + code] = _colorIds[i];
        }
    }

    public List<ColorId> allColors { get; set; } =
        [ColorId.Color0, ColorId.Color1, ColorId.Color2, ColorId.Color3, ColorId.Color4, ColorId.Color5];

    public string GetColorCode(ColorId id) => _idCodeMap[id];

    /// <summary>The id of a key "Color" + code; any other key is a caller error.</summary>
    public ColorId GetColorId(string code) => _codeIdMap[code];

    public string GetSpriteId(ColorId id) => _spriteMap[id];

    public Color GetColor(ColorId id) => _colorMap[id];

    public List<ColorId> GetColorIds(ColorId startId)
    {
        int p = _colorIds.IndexOf(startId);
        var ids = new List<ColorId>(7);
        for (int i = 0; i < 7; i++)
        {
            // Wraps within the first seven ids: starting at position 5 the order is 5, 6, 0, 1, 2,
            // 3, 4.
            ids.Add(_colorIds[(p + i) % 7]);
        }
        return ids;
    }

    public ColorId GetRandColor(BoardRandom random) => allColors[random.Engine(5)];

    public ColorId GetRandomColor(BoardRandom random) => allColors[random.Engine(6)];
}
