namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>The first login bonus was offered (a calendar, a notice or the check-in came first): it is not offered again.</summary>
    void FirstLoginBonusOffered();

    /// <summary>A new day's stamp on a login-bonus calendar, never past <paramref name="lastDay"/>; returns the days stamped.</summary>
    int StampLoginBonus(int kind, int lastDay);

    /// <summary>A calendar stamped past its last day is held at it.</summary>
    void HoldLoginBonusAtLastDay(int kind, int lastDay);
}

public partial class Ledger
{
    public void FirstLoginBonusOffered()
    {
        user.isFirstLoginBonus = false;
        Changed(SaveScope.DeviceAndBackend);
    }

    public int StampLoginBonus(int kind, int lastDay)
    {
        int count = Math.Min(lastDay, user.currentLoginBonuses.GetValueOrDefault(kind) + 1);
        user.currentLoginBonuses[kind] = count;
        Changed(SaveScope.DeviceAndBackend);
        return count;
    }

    public void HoldLoginBonusAtLastDay(int kind, int lastDay)
    {
        user.currentLoginBonuses[kind] = lastDay;
        Changed(SaveScope.DeviceAndBackend);
    }
}
