/*
 * Names the numbers used by prop rows; Item casts costtype straight from the row's integer, so
 * renumbering CostType would change what existing rows mean.
 */
namespace Vaspo.Kelto;

public enum PropType
{
    PreStart = 0,
    GameInner = 1,
    ActivityPreStart = 2,
}

public enum CostType
{
    Gem = 0,
    Coin = 1,
    RMB = 2,
}

public static class ItemConstants
{
    public enum ITEM_EFFECT_ID
    {
        RandomBomb = 0,
        ChargeSkill = 1,
        AddStep = 2,
        AddScore = 3,
        TileClear = 4,
        ActivateRocket = 5,
        Magneto = 6,
        ChangeAllColor = 7,
        CompositeItems = 8,
        ActivityAddStep = 9,
        SerialBomb = 10,
    }
}
