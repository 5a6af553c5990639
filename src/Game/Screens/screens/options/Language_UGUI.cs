/*
 * Lets the player pick one language through toggles that are matched to the Languages table by
 * object name. OnUIInit ticks the toggle of the current language, and OnOkClick raises a
 * SettingLanguageArg event for the ticked one; the switch itself is left to that event's
 * listeners. Both OK and close end in Close, which queues the closing animation.
 */
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The language choice: one toggle per language, named for it; OK switches the game's texts.</summary>
public class Language_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject]
    private IEventBus eventBus = null!;

    /// <summary>
    /// Each name must equal the name of its toggle object, since both the ticking and the OK
    /// handler compare the two.
    /// </summary>
    public static readonly (string name, SystemLanguage language)[] Languages =
        [("chinese", SystemLanguage.Chinese), ("english", SystemLanguage.English), ("japanese", SystemLanguage.Japanese)];

    public List<Toggle> allToggles = new();
    public Button? okBtn;
    public Button? closeBtn;

    protected override void Awake()
    {
        okBtn?.onClick.AddListener(OnOkClick);
        closeBtn?.onClick.AddListener(OnCloseView);
    }

    private void OnUIInit(BaseEventArg? arg)
    {
        SystemLanguage current = localization.GetCurrentLanguage();
        // With no match, FirstOrDefault gives a default tuple whose name is null; the toggles then
        // keep the state they have.
        string? name = Languages.FirstOrDefault(l => l.language == current).name;
        if (name == null)
        {
            return;
        }
        foreach (Toggle toggle in allToggles)
        {
            toggle.isOn = toggle.name == name;
        }
    }

    private void WillUIPopup(BaseEventArg? arg) => OnCloseView();

    public void OnOkClick()
    {
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(AudioId.NeutralButton);
        // Toggles hidden in the scene do not count, even when on. If none is left, no name matches
        // below, no event is raised, and the view still closes.
        Toggle? on = allToggles.FirstOrDefault(t => t.gameObject.activeInHierarchy && t.isOn);
        foreach ((string name, SystemLanguage language) in Languages)
        {
            if (on?.name == name)
            {
                eventBus.Raise(this, new GameDataEventArgs.SettingLanguageArg { language = language });
            }
        }
        Close();
    }

    public void OnCloseView()
    {
        blockInput.Lock(0.5f);
        audio.Play(AudioId.PositiveButton);
        Close();
    }

    private void Close() => loom.QueueOnMainThreadForCloseButton(() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject));

    public void SmallViewClose() => uiManager.CloseUI<Language_UGUI>();
}
