namespace Vaspo.Kelto;

public partial class GameMediator_UGUI
{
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
