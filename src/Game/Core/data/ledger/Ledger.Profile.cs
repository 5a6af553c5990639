namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>The player's name; an empty one is refused (the name stays).</summary>
    void Rename(string name);

    /// <summary>A player without a name gets the default one at the start; it rides with the start's first save.</summary>
    void GiveDefaultName(string name);

    void SetMusic(bool on);

    void SetSoundEffects(bool on);

    /// <summary>The terms were accepted; they are not shown again.</summary>
    void AcceptTerms();

    /// <summary>The first entry into the game is over (its greeting is not shown again).</summary>
    void FirstEntryDone();

    /// <summary>The rating prompt was shown; it is not shown again.</summary>
    void EvaluatePromptShown();

    /// <summary>The login bonus was shown: neither the first nor a new day's bonus is due any more.</summary>
    void LoginBonusShown();
}

public partial class Ledger
{
    public void Rename(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }
        user.userName = name;
        Changed(SaveScope.DeviceAndBackend);
    }

    public void GiveDefaultName(string name) => user.userName = name;

    public void SetMusic(bool on)
    {
        user.isBgmOn = on;
        Changed(SaveScope.DeviceAndBackend);
    }

    public void SetSoundEffects(bool on)
    {
        user.isSeOn = on;
        Changed(SaveScope.DeviceAndBackend);
    }

    public void AcceptTerms()
    {
        user.isShowTerms = false;
        Changed(SaveScope.Device);
    }

    public void FirstEntryDone()
    {
        user.isFirstEnterGame = false;
        Changed(SaveScope.Device);
    }

    public void EvaluatePromptShown()
    {
        user.isOpenedEvaluateView = true;
        Changed(SaveScope.DeviceAndBackend);
    }

    public void LoginBonusShown()
    {
        user.isFirstLoginBonus = false;
        user.isNewLoginBonus = false;
        Changed(SaveScope.DeviceAndBackend);
    }
}
