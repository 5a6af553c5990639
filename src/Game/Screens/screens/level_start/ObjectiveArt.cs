/*
 * Turns a level's winning conditions into rows of pictures and counts for the level-start popup.
 * Of adds the item goals first and the colour goals after them, so the rows keep that order. Each
 * goal is named through a NameOf overload and its sprite fetched from BoardArt by that name; both
 * overloads end in the same fallback name, so an unmapped goal still gets a row.
 */
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;

/// <summary>The board's own picture of each kind of level objective, as the level-start popup shows it.</summary>
public static class ObjectiveArt
{
    public const string FALLBACK = "random_color";

    private static readonly Dictionary<ItemTypeId, string> Names = new()
    {
        [ItemTypeId.Window] = "window",
        [ItemTypeId.Blocking] = "blocker",
        [ItemTypeId.Boss] = "boss",
        [ItemTypeId.Caged] = "caged_1",
        [ItemTypeId.BackgroundField] = "hex_layer_1",
        [ItemTypeId.Layered] = "layer_1",
        [ItemTypeId.Dirt] = "dirt_1",
        [ItemTypeId.Drop1] = "drop1",
        [ItemTypeId.Drop2] = "drop2",
        [ItemTypeId.Drop3] = "drop3",
        [ItemTypeId.Magnet] = "magnet",
        [ItemTypeId.Question] = "orange_box",
        [ItemTypeId.BlackHole] = "black_hole",
        [ItemTypeId.Cream] = "cream",
        [ItemTypeId.CannonGem] = "cannon_gem",
        [ItemTypeId.Wheel] = "Wheel_4Gem",
        [ItemTypeId.Ican] = "ican",
        [ItemTypeId.Stone] = "stone",
        [ItemTypeId.Net] = "net",
        [ItemTypeId.EventDrop1] = "event_currency",
        [ItemTypeId.RoundBomb] = "bomb",
        [ItemTypeId.LineBomb] = "bullet",
        [ItemTypeId.RainbowBomb] = "rainbow",
    };

    /// <summary>
    /// Indexed by the numeric value of ColorId, so the order here must follow that enum: value 3
    /// gives "red".
    /// </summary>
    private static readonly string[] GemNames = ["purple", "pink", "yellow", "red", "blue", "green"];

    /// <summary>
    /// A mapped name counts only when BoardArt has that picture; otherwise the fallback name is
    /// returned, itself unchecked.
    /// </summary>
    public static string NameOf(ItemTypeId type) => Names.TryGetValue(type, out string? name) && BoardArt.Has(name) ? name : FALLBACK;

    public static string NameOf(ColorId color) => (int)color >= 0 && (int)color < GemNames.Length ? GemNames[(int)color] : FALLBACK;

    /// <summary>
    /// The objectives of a level as (picture, second picture, count): a goal counted over two colours shows both;
    /// a level with none but a score shows no pictures.
    /// </summary>
    public static List<(Sprite? sprite, Sprite? second, int count)> Of(ILevel level)
    {
        var list = new List<(Sprite?, Sprite?, int)>();
        foreach (KeyValuePair<ItemTypeId, int> pair in level.typeWinningConditions)
        {
            list.Add((BoardArt.Get(NameOf(pair.Key)), null, pair.Value));
        }
        foreach (ColorWinningCondition condition in level.colorWinningConditions)
        {
            // A condition without colours is drawn as Random. Colours valued 3 and 4 give red with
            // blue as the second picture.
            ColorId color = condition.colors.Count > 0 ? condition.colors[0] : ColorId.Random;
            Sprite? second = condition.colors.Count > 1 ? BoardArt.Get(NameOf(condition.colors[1])) : null;
            list.Add((BoardArt.Get(NameOf(color)), second, condition.amount));
        }
        return list;
    }
}
