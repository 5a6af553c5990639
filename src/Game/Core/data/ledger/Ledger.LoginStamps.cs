namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>The first login bonus was offered (a calendar, a notice or the check-in came first): it is not offered again.</summary>
    void FirstLoginBonusOffered();

    /// <summary>A new day's stamp on a login-bonus calendar, never past <paramref name="lastDay"/>; returns the days stamped.</summary>
    int StampLoginBonus(int kind, int lastDay);

    /// <summary>A calendar stamped past its last day is held at it.</summary>
    void HoldLoginBonusAtLastDay(int kind, int lastDay);

    /// <summary>
    /// A calendar an activity opened, the activity's start time <paramref name="start"/>: the first start is kept; a new one
    /// restarts the calendar from day 0 and clears the kept start, which the next opening keeps. Rides with the next save.
    /// </summary>
    void OpenLoginBonus(int kind, string start);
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
        int count = Math.Min(lastDay, writes.currentLoginBonuses.GetValueOrDefault(kind) + 1);
        writes.currentLoginBonuses[kind] = count;
        Changed(SaveScope.DeviceAndBackend);
        return count;
    }

    public void HoldLoginBonusAtLastDay(int kind, int lastDay)
    {
        writes.currentLoginBonuses[kind] = lastDay;
        Changed(SaveScope.DeviceAndBackend);
    }

    public void OpenLoginBonus(int kind, string start)
    {
        Dictionary<int, string> starts = writes.lastLoginBonusStartTimes;
        if (!starts.TryGetValue(kind, out string? stored) || string.IsNullOrEmpty(stored))
        {
            starts[kind] = start;
            stored = start;
        }
        if (stored != start)
        {
            writes.currentLoginBonuses[kind] = 0;
            starts[kind] = string.Empty;
        }
    }
}
