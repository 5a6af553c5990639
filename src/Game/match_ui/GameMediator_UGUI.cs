namespace Vaspo.Kelto;

/// <summary>The match screen's side of a running match as the engine reads it; none outside a match.</summary>
public partial class GameMediator_UGUI
{
    public static GameMediator_UGUI? Instance { get; set; }

    public bool isGameWining;
    public bool energyDeduct;
    public int maxEnergyBeforeStartGame;

    /// <summary>The start items the player chose for this level.</summary>
    public List<IItem> startItems = new();

    /// <summary>The score bonus of the chosen score start items for <paramref name="score"/>; percentages, so in floating point.</summary>
    public int GetStartItemEffect_AddScore(int score)
    {
        int bonus = 0;
        foreach (IItem item in startItems)
        {
            if (item.effect_id == ItemConstants.ITEM_EFFECT_ID.AddScore)
            {
                bonus += (int)(item.param_1 / 100f * score);
            }
        }
        return bonus;
    }
}
