/*
 * Maps an item type to a text key without any state; a type with no arm of its own falls to
 * "objective_clear", so Drop2 gives "objective_coins" and a new type needs an arm only for another
 * text.
 */
namespace Vaspo.Kelto;

public static class LocalizationUtil
{
    /// <summary>The text key of an objective's description.</summary>
    public static string GetObjectiveTextKey(ItemTypeId key) => key switch
    {
        ItemTypeId.RoundBomb or ItemTypeId.LineBomb or ItemTypeId.TriLineBomb or ItemTypeId.StarBomb or ItemTypeId.DoubleRoundBomb
            or ItemTypeId.DoubleRainbow or ItemTypeId.RainBomb or ItemTypeId.RainbowBomb or ItemTypeId.RainBullet => "objective_collect",
        ItemTypeId.Boss => "objective_boss",
        ItemTypeId.Drop1 or ItemTypeId.Drop2 or ItemTypeId.Drop3 => "objective_coins",
        _ => "objective_clear",
    };
}
