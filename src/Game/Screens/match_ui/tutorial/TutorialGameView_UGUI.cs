using System.Globalization;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Color = Gemhive.Platform.Rendering.Color;

namespace Vaspo.Kelto;

/// <summary>
/// One line of an in-game tutorial over the match screen: the speaker, the words typing out in a bubble and
/// an optional mask. In a shielded step the board waits for a tap on the mask. The lines shown are recorded
/// as finished only when the level tutorial ends; quitting drops them.
/// </summary>
public class TutorialGameView_UGUI : GameBehaviour
{
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private MatchBoardMediator boardScreen { get; set; } = null!;
    [Inject] private MatchTutorialMediator tutorialScreen { get; set; } = null!;
    [Inject] private IUser player { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;
    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    public const string CHARACTER_ICON_PATH = "Tamborel/PictureBooks/Tutorial_Icon/";
    public const string VOICE_PATH = "Tamborel/Audio/Voice/";
    public const string FIRST_VOICE = "t";
    public const string SECOND_VOICE = "g";
    public const int FIRST_VOICE_LINES = 21;
    public const float VOICE_VOLUME = 0.7f;

    public Text? words;
    public Text? characterName;
    public Image? characterIcon;
    public Image? mask;
    public RectTransform? bottomPos;

    private readonly List<int> _delaySaveTutorialIDs = new();
    private Color? maskColorBeforeShield;

    public IReadOnlyList<int> pendingTutorialIDs => _delaySaveTutorialIDs;

    protected override void Awake() => eventBus.AddEvent<TutorialEventArgs.ShieldInputArg>(this, ShieldInputCallBack);

    protected override void OnDestroy() => eventBus.RemoveAllEvent(this);

    private void OnUIOpen(BaseEventArg? arg) => ForIPhoneX();

    /// <summary>Hides the view when it is open.</summary>
    public static void HideIfOpen(IUIManager uiManager)
    {
        if (uiManager.GetUIComponent<TutorialGameView_UGUI>(true) != null)
        {
            uiManager.HideUI<TutorialGameView_UGUI>();
        }
    }

    public void ShowTutorial(GameTutorialConfig.GameTutorialInfo.TutorialStepInfo step)
    {
        _delaySaveTutorialIDs.Add(step.tutorialID);
        Transform? panel = words?.transform.parent;
        panel?.gameObject.SetActive(false);
        if (words != null && panel != null && step.words.Length > 0)
        {
            panel.gameObject.SetActive(true);
            words.text = localization.GetTextFormat(step.words);
            if (words.GetComponent<Typewriter>() is { } typewriter)
            {
                typewriter.enabled = false;
                typewriter.enabled = true;
            }
            if (step.wordsPos.Length > 0 && transform.Find(step.wordsPos) is { } marker)
            {
                panel.position = marker.position;
            }
        }
        mask?.gameObject.SetActive(step.showMask);
        if (characterName != null)
        {
            characterName.gameObject.SetActive(step.characterName.Length > 0);
            characterName.text = step.characterName.Length > 0 ? localization.GetText(step.characterName) + ":" : string.Empty;
        }
        if (characterIcon != null)
        {
            characterIcon.gameObject.SetActive(step.characterIcon.Length > 0);
            if (step.characterIcon.Length > 0)
            {
                characterIcon.sprite = TutorialArt.Speaker(step.characterIcon) ?? LoadIcon(step.characterIcon);
            }
        }
        PlayVoice(gameObject, step.voice, player);
        if (step.funnelTrack.Length > 0 && step.funnelTrack != "0")
        {
            quendaService.SendLogInfo("funnel_track", new List<object> { step.funnelTrack });
        }
        transform.parent?.SetAsLastSibling();
    }

    private static Sprite? LoadIcon(string name)
    {
        string path = CHARACTER_ICON_PATH + name;
        return pirel.ResourcesEx.ExistsResourcesOrLocal(path) ? pirel.ResourcesEx.LoadResourcesOrLocal(path, typeof(Sprite)) as Sprite : null;
    }

    /// <summary>The clip of a voice number: the guide speaks lines 1 to 21, the second speaker the rest.</summary>
    public static string VoiceClipName(int voice) => voice > FIRST_VOICE_LINES
        ? SECOND_VOICE + (voice - FIRST_VOICE_LINES).ToString("00", CultureInfo.InvariantCulture)
        : FIRST_VOICE + voice.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Plays a numbered voice line once on the owner, when sound effects are on and the clip is there.</summary>
    public static void PlayVoice(GameObject owner, int voice, IUser? user)
    {
        if (voice == 0 || !(user?.isSeOn ?? true))
        {
            return;
        }
        string path = VOICE_PATH + VoiceClipName(voice);
        if (VoiceClip(path) is AudioClip clip)
        {
            AudioSource source = owner.GetComponent<AudioSource>() ?? owner.AddComponent<AudioSource>();
            source.PlayOneShot(clip, VOICE_VOLUME);
        }
    }

    // The clip of that very name, built in or downloaded. Asking whether the path exists would, for a name
    // that is not built in, build every voice of the folder to look for a sibling of that name: a second of
    // synthesis on the frame the board first takes a swap.
    private static AudioClip? VoiceClip(string path)
    {
        if (Gemhive.Platform.Assets.Resources.Load<AudioClip>(path) is AudioClip builtIn)
        {
            return builtIn;
        }
        pirel.ResourcesEx.GetAssetBundlePathAndFileName(path, out string bundle, pirel.ResourcesEx.DEFAULT_EXTENSION);
        return pirel.HotUpdateDataCache.ExistsAssetbundle(bundle) ? pirel.ResourcesEx.LoadResourcesOrLocal(path, typeof(AudioClip)) as AudioClip : null;
    }

    /// <summary>The board waits until the player taps the mask; the tap lets it go and moves the tutorial on.</summary>
    public void ShieldInputCallBack(object? sender, BaseEventArg arg)
    {
        if (mask == null)
        {
            return;
        }
        SetBoardInput(false);
        maskColorBeforeShield ??= mask.color;
        mask.color = new Color(0f, 0f, 0f, 0f);
        // The tap must reach the mask even on a line that shows none.
        mask.gameObject.SetActive(true);
        Button button = mask.GetComponent<Button>() ?? mask.gameObject.AddComponent<Button>();
        button.onClick.AddListener(OnShieldTapped);
    }

    private void OnShieldTapped()
    {
        SetBoardInput(true);
        if (mask != null)
        {
            // The mask gets back the colour it had, not an opaque black over the whole screen.
            mask.color = maskColorBeforeShield ?? mask.color;
            maskColorBeforeShield = null;
            mask.GetComponent<Button>()?.onClick.RemoveAllListeners();
        }
        tutorialScreen.Advance();
    }

    private void SetBoardInput(bool on) => boardScreen.SetBoardInput(on);

    /// <summary>At the end of the level tutorial: the lines shown are finished for good.</summary>
    public void CheckDelaySaveTutorialSteps()
    {
        if (_delaySaveTutorialIDs.Count == 0)
        {
            return;
        }
        foreach (int id in _delaySaveTutorialIDs)
        {
            ledger.CompleteTutorial(id);
        }
        eventBus.Raise(null, new TutorialEventArgs.CompleteTutorialArg());
        _delaySaveTutorialIDs.Clear();
    }

    /// <summary>On quitting: the lines shown count for nothing.</summary>
    public void ClearTutorialSteps() => _delaySaveTutorialIDs.Clear();

    public void ForIPhoneX()
    {
        if (bottomPos != null && Screen.width > 0 && (float)Screen.height / Screen.width >= TallRatio)
        {
            bottomPos.anchoredPosition = new System.Numerics.Vector2(0f, 50f);
        }
    }

    private const float TallRatio = global::ForIPhoneX.TALL_RATIO;
}
