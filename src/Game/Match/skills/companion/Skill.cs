/*
 * Holds one skill's figures and prices it at read time. Update fills the record from a JSON row,
 * and DiscountDuring separately hands over the activity and the clock its window is read on. The
 * stored price is never overwritten by a discount: cost_1 asks IsDiscount on each read, so the
 * price drops and returns by itself as the game clock passes through the window. The two calls can
 * come in either order, since neither touches what the other sets.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One row of the skill table: a companion skill or, by its id, a boost.</summary>
public interface ISkill
{
    int id { get; set; }
    int skill_type { get; set; }
    int charge { get; set; }
    int param_1 { get; set; }
    int param_2 { get; set; }
    string? param_3 { get; set; }
    string? effect { get; set; }
    string? detail { get; set; }
    string? detailKey { get; set; }
    string? name { get; set; }
    int point_bonus { get; set; }
    string? icon { get; set; }
    CostType costtype { get; set; }
    int cost_1 { get; set; }
    int cost_3 { get; set; }
    int bossDamage { get; set; }
    string? user_guide_key { get; set; }
    int score_base { get; set; }
    int selection { get; set; }
    int discount_rate { get; set; }
    IActivity? activity { get; }
    bool IsDiscount { get; }

    /// <summary>The price is lowered while the activity's window holds the game clock's now.</summary>
    void DiscountDuring(IActivity activity, IDeviceClock clock);
}

public class Skill : ISkill, IUpdateable
{
    /// <summary>
    /// The undiscounted price as last set; reading cost_1 may give less than was written to it.
    /// </summary>
    private int storedCost1;

    public int id { get; set; }
    public int skill_type { get; set; }
    public int charge { get; set; }
    public int param_1 { get; set; }
    public int param_2 { get; set; }
    public string? param_3 { get; set; }
    public string? effect { get; set; }
    public string? detail { get; set; }
    public string? detailKey { get; set; }
    public int point_bonus { get; set; }
    public string? icon { get; set; }
    public string? name { get; set; }
    public CostType costtype { get; set; }

    /// <summary>The price, lowered by the discount rate while the skill's activity runs.</summary>
    public int cost_1
    {
        // Integer arithmetic, multiplied before dividing, so the fraction is dropped: 99 at a rate
        // of 30 gives 70 * 99 / 100 = 69. A rate of 0 leaves the price as stored even inside the
        // window.
        get => IsDiscount ? (100 - discount_rate) * storedCost1 / 100 : storedCost1;
        set => storedCost1 = value;
    }

    public int cost_3 { get; set; }
    public int bossDamage { get; set; }
    public string? user_guide_key { get; set; }
    public int score_base { get; set; }
    public int selection { get; set; }
    public int discount_rate { get; set; }
    public IActivity? activity { get; private set; }

    // the game clock the activity's window is read on, handed in with the activity
    private IDeviceClock? clock;

    public bool IsDiscount
    {
        get
        {
            if (activity == null || clock == null)
            {
                return false;
            }
            DateTime now = clock.GameNow;
            // Both ends are exclusive: at exactly start_time or over_time the full price applies.
            return activity.start_time < now && now < activity.over_time;
        }
    }

    public void DiscountDuring(IActivity activity, IDeviceClock clock)
    {
        // Replaces any earlier activity, so a skill follows one window at a time.
        this.activity = activity;
        this.clock = clock;
    }

    public void Update(JSONNode? data)
    {
        // A null row leaves the record untouched, whereas a key missing from a present row resets
        // its field to 0 or null.
        if (data == null)
        {
            return;
        }
        id = data.GetInt("id", 0);
        skill_type = data.GetInt("skill_type", 0);
        charge = data.GetInt("charge", 0);
        param_1 = data.GetInt("para_1", 0);
        param_2 = data.GetInt("para_2", 0);
        param_3 = data.GetString("para_3", null);
        effect = data.GetString("effect", null);
        // The row's "detail" goes into detailKey; the detail property is not filled here.
        detailKey = data.GetString("detail", null);
        point_bonus = data.GetInt("point_bonus", 0);
        icon = data.GetString("icon", null);
        name = data.GetString("name", null);
        costtype = (CostType)data.GetInt("costtype", 0);
        cost_1 = data.GetInt("cost_1", 0);
        cost_3 = data.GetInt("cost_3", 0);
        bossDamage = data.GetInt("boss_dam", 0);
        user_guide_key = data.GetString("use_guide", null);
        score_base = data.GetInt("score_base", 0);
        selection = data.GetInt("selection", 0);
        discount_rate = data.GetInt("discount_rate", 0);
    }
}
