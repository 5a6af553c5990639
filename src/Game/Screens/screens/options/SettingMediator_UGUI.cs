using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>Applies the two settings other screens ask for: a new player name and a new language (live, every bound text rewritten).</summary>
public class SettingMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    public void OnRegister()
    {
        eventBus.AddEvent<SettingUserNameArg>(this, OnSettingUserNameCallBack);
        eventBus.AddEvent<SettingLanguageArg>(this, OnSettingLanguageCallBack);
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    private void OnSettingUserNameCallBack(object? sender, BaseEventArg arg)
    {
        if (arg is not SettingUserNameArg rename)
        {
            return;
        }
        ledger.Rename(rename.name ?? string.Empty);
        eventBus.Raise(this, new RefreshSettingViewArg());
    }

    private void OnSettingLanguageCallBack(object? sender, BaseEventArg arg)
    {
        if (arg is not SettingLanguageArg change)
        {
            return;
        }
        localization.SwitchLanguage(change.language, RefreshFromConfig.CONFIG_PATH);
        // texts a screen writes itself (the log-in button names the player once signed in) are written again too
        eventBus.Raise(this, new RefreshSettingViewArg());
    }
}

/// <summary>The options screen shows the player again (after a rename or a new head icon).</summary>
public class RefreshSettingViewArg : BaseEventArg
{
}
