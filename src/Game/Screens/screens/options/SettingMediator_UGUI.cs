using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>Applies the two settings other screens ask for: a new player name and a new language (live, every bound text rewritten).</summary>
public class SettingMediator_UGUI : IMediator_UGUI
{
    [Inject] public ILedger? ledger { get; set; }

    public void OnRegister()
    {
        this.AddEvent<SettingUserNameArg>(OnSettingUserNameCallBack);
        this.AddEvent<SettingLanguageArg>(OnSettingLanguageCallBack);
    }

    public void OnRemove() => this.RemoveAllEvent();

    private void OnSettingUserNameCallBack(object? sender, BaseEventArg arg)
    {
        if (arg is not SettingUserNameArg rename || ledger == null)
        {
            return;
        }
        ledger.Rename(rename.name ?? string.Empty);
        AppEvents.Raise(this, new RefreshSettingViewArg());
    }

    private void OnSettingLanguageCallBack(object? sender, BaseEventArg arg)
    {
        if (arg is not SettingLanguageArg change)
        {
            return;
        }
        pirel.Base.Localization.Clear();
        pirel.Localization.SetCurrentLanguage(change.language);
        pirel.Localization.LoadWithJsonResourcesOrLocalPath(RefreshFromConfig.CONFIG_PATH, true);
        pirel.Localization.RealoadAllLocalizationComponentsInScene();
        // texts a screen writes itself (the log-in button names the player once signed in) are written again too
        AppEvents.Raise(this, new RefreshSettingViewArg());
    }
}

/// <summary>The options screen shows the player again (after a rename or a new head icon).</summary>
public class RefreshSettingViewArg : BaseEventArg
{
}
