namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>Hearts given (a reward, a friend's heart); held at the ceiling unless <paramref name="overCeiling"/>.</summary>
    void GrantHearts(int count, bool overCeiling = true);

    /// <summary>A level's cost in hearts, taken at its start.</summary>
    void TakeHearts(int count);

    /// <summary>A level's cost given back: never above what the player had or <paramref name="ceiling"/>, whichever is more.</summary>
    void RefundHearts(int count, int ceiling);

    /// <summary>The hearts raised to the ceiling (a full refill); more are kept.</summary>
    void FillHearts();

    /// <summary>Unlimited hearts for <paramref name="seconds"/> more, counted from game-clock second <paramref name="now"/>; the hearts fill too.</summary>
    void GrantUnlimitedHearts(int seconds, int now);

    /// <summary>A debt of hearts (below zero) cleared: the level's first score settles its cost.</summary>
    void SettleHeartDebt();

    /// <summary>
    /// The one-second step at game-clock second <paramref name="now"/>: the hearts that came back, or the unlimited
    /// time counted down. Returns the seconds to show (to the next heart, or of unlimited time left). Saves only when a heart came back.
    /// </summary>
    int TickHearts(int now);

    /// <summary>The hearts and their stamps as they stand (the one-second step banks time unsaved) kept, on the device and the backend.</summary>
    void KeepHearts();

    /// <summary>The periodic catch-up at game-clock second <paramref name="now"/>: hearts earned while away; saves locally.</summary>
    void CatchUpHearts(int now);
}

public partial class Ledger
{
    public void GrantHearts(int count, bool overCeiling = true)
    {
        int energy = user.energy + count;
        user.energy = overCeiling ? energy : Math.Min(energy, settings.maxEnergy);
        Changed(SaveScope.DeviceAndBackend);
    }

    public void TakeHearts(int count)
    {
        user.energy -= count;
        Changed(SaveScope.DeviceAndBackend);
    }

    public void RefundHearts(int count, int ceiling)
    {
        user.energy = Math.Min(Math.Max(ceiling, user.energy), user.energy + count);
        Changed(SaveScope.DeviceAndBackend);
    }

    public void FillHearts()
    {
        user.energy = Math.Max(user.energy, settings.maxEnergy);
        Changed(SaveScope.DeviceAndBackend);
    }

    public void GrantUnlimitedHearts(int seconds, int now)
    {
        user.energy = Math.Max(user.energy, settings.maxEnergy);
        if (user.unlimitEnergyTime < 0)
        {
            user.unlimitEnergyTime = 0;
        }
        user.unlimitEnergyTime += seconds;
        user.unlimitRecoverTime = now;
        Changed(SaveScope.DeviceAndBackend);
    }

    public void SettleHeartDebt()
    {
        // rides with the frame's save or the match's end
        if (user.energy < 0)
        {
            user.energy = 0;
        }
    }

    public int TickHearts(int now)
    {
        int max = settings.maxEnergy;
        int per = settings.perEnergyRecoveryTime;
        if (user.energy >= max && now >= user.upperEnergyRecoveryTime)
        {
            // while full no time is banked
            user.upperEnergyRecoveryTime = now;
        }
        if (user.unlimitEnergyTime >= 1)
        {
            user.unlimitEnergyTime = user.unlimitEnergyTime + user.unlimitRecoverTime - now;
            user.unlimitRecoverTime = now;
            // the count as it stands, so the end of unlimited energy shows at once, not a second later
            int left = user.unlimitEnergyTime;
            if (user.unlimitEnergyTime < 1)
            {
                user.unlimitEnergyTime = 0;
                user.unlimitRecoverTime = now;
            }
            return left;
        }
        int diff = now - user.upperEnergyRecoveryTime;
        int toNext = per - diff;
        if (toNext >= 1)
        {
            return toNext;
        }
        user.upperEnergyRecoveryTime = now;
        // a recovery time of 0 or less refills nothing (and must not divide by it)
        if (user.energy < max && per > 0)
        {
            user.energy = Math.Min(max, user.energy + diff / per);
            user.upperEnergyRecoveryTime = now - diff % per;
            Changed(SaveScope.Device);
        }
        return 0;
    }

    public void KeepHearts() => Changed(SaveScope.DeviceAndBackend);

    public void CatchUpHearts(int now)
    {
        int max = settings.maxEnergy;
        int per = settings.perEnergyRecoveryTime;
        int stamp = user.upperEnergyRecoveryTime;
        if (stamp < 1)
        {
            user.upperEnergyRecoveryTime = now;
        }
        if (user.unlimitEnergyTime < 1)
        {
            int elapsed = now - stamp;
            if (user.energy < max && per > 0 && elapsed >= per)
            {
                user.energy = Math.Min(max, user.energy + elapsed / per);
                user.upperEnergyRecoveryTime = now - elapsed % per;
            }
            else if (user.energy >= max && elapsed >= 0)
            {
                user.upperEnergyRecoveryTime = now;
            }
        }
        else
        {
            user.energy = Math.Max(user.energy, max);
        }
        Changed(SaveScope.Device);
    }
}
