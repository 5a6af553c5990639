namespace Vaspo.Kelto;

/// <summary>Which activity discounts which kind of prop: the start items and the in-level props each have their own.</summary>
public static class DiscountActivities
{
    public static ActivityType? KindFor(PropType prop) => prop switch
    {
        PropType.PreStart => ActivityType.DiscountStartItem,
        PropType.GameInner => ActivityType.DiscountLevelItem,
        _ => null,
    };

    /// <summary>The props' prices of <paramref name="items"/> follow the discount activities open in <paramref name="activities"/>.</summary>
    public static void Wire(IItemConfig items, IActivityConfig activities) =>
        items.discounts.isOpen = prop => KindFor(prop) is ActivityType kind && activities.IsOpenedActivity(kind);
}
