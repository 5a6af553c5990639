namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>Props (boosts) added to the backpack.</summary>
    void AddItem(int itemId, int count);

    /// <summary>Props used up; saved on the device (the backend hears of it with the next full save).</summary>
    void UseItem(int itemId, int count = 1);

    void AddAvatar(int avatarId);

    void SelectAvatar(int avatarId);

    void AddHead(int headId);

    void SelectHead(int headId);

    /// <summary>A banner joins the collection once.</summary>
    void AddBanner(string banner);

    /// <summary>
    /// One use of a boost in a match: a free use first, else a counted one (a bought one last). Saved on the device.
    /// Null when the player has no counter for it (logged, nothing changed).
    /// </summary>
    BoostUse? UseBoost(BoostType type);
}

/// <summary>What paid for a boost's use.</summary>
public enum BoostUse
{
    Free,
    Counted,
    Bought,
}

public partial class Ledger
{
    public void AddItem(int itemId, int count)
    {
        user.AddItemNum(itemId, count);
        Changed(SaveScope.DeviceAndBackend);
    }

    public void UseItem(int itemId, int count = 1)
    {
        user.SubItemNum(itemId, count);
        Changed(SaveScope.Device);
    }

    public void AddAvatar(int avatarId)
    {
        user.AddAvatarItem(avatarId);
        Changed(SaveScope.DeviceAndBackend);
    }

    public void SelectAvatar(int avatarId)
    {
        user.SetCurrentAvatar(avatarId);
        Changed(SaveScope.DeviceAndBackend);
    }

    public void AddHead(int headId)
    {
        user.AddGiftHead(headId);
        Changed(SaveScope.DeviceAndBackend);
    }

    public void SelectHead(int headId)
    {
        user.head = headId;
        Changed(SaveScope.DeviceAndBackend);
    }

    public void AddBanner(string banner)
    {
        if (!writes.totalBanners.Contains(banner))
        {
            writes.totalBanners.Add(banner);
        }
        Changed(SaveScope.DeviceAndBackend);
    }

    public BoostUse? UseBoost(BoostType type)
    {
        if (!user.boosts.TryGetValue(type, out BoostData? counter))
        {
            Log.Error("Boost item null error " + type, string.Empty);
            return null;
        }
        Changed(SaveScope.Device);
        counter.useAmount += 1;
        if (counter.freeAmount >= 1)
        {
            counter.freeAmount -= 1;
            return BoostUse.Free;
        }
        counter.amount -= 1;
        if (counter.amountPurchased >= 1)
        {
            counter.amountPurchased -= 1;
            return BoostUse.Bought;
        }
        return BoostUse.Counted;
    }
}
