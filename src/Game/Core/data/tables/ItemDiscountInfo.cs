namespace Vaspo.Kelto;

/// <summary>One prop slot of a custom level, with a lazy look-up of its item.</summary>
public class ItemDiscountInfo
{
    private IItem? cached;

    /// <summary>The item table once the models are wired; none before.</summary>
    public static Func<IItemConfig?>? itemConfigSource { get; }

    public int item_id { get; set; }

    public bool canUse => item_id > 0;

    public IItem? itemBaseInfo
    {
        get
        {
            if (cached == null)
            {
                IItemConfig? table = itemConfigSource?.Invoke();
                if (table != null)
                {
                    cached = table.GetItemByID(item_id);
                }
            }
            return cached;
        }
    }
}

public class StartItemDiscountInfo : ItemDiscountInfo
{
}

public class LevelItemDiscountInfo : ItemDiscountInfo
{
}
