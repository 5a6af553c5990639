/*
 * Shows a queue of hints on one card over the match. OpenFor asks MechanicHints for the level's
 * unseen hints and opens the view only if there are some; Show queues them and blocks the board.
 * ShowNext then fills the card with one hint at a time and records it in the ledger, and each
 * click calls it again. Once the queue is empty it gives the board its input back and closes the
 * card. Build creates the widgets that ShowNext fills.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// A card over the match that explains a board piece the player meets for the first time: its picture, a
/// caption and the guide's words. Each tap on the button shows the next new piece; the last one closes the card.
/// A hint counts as seen once its card was shown, so it does not come back on a retry.
/// </summary>
public class MechanicHintView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private ILoom loom = null!;
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private ILocalization localization = null!;

    [Inject] private MatchBoardMediator boardScreen { get; set; } = null!;
    [Inject] private IUser player { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;

    public Image? picture;
    public Image? underlay;
    public Text? title;
    public Text? words;
    public Text? speaker;
    public Image? speakerIcon;
    public Button? okBtn;
    public Button? closeBtn;

    /// <summary>
    /// Hints still to come, in table order; the one on the card has already been taken out.
    /// </summary>
    private readonly Queue<GameTutorialConfig.GameTutorialInfo.TutorialStepInfo> pending = new();

    /// <summary>
    /// Null before the first hint and after the last, which is how OnClickNext knows to ignore a
    /// click.
    /// </summary>
    public GameTutorialConfig.GameTutorialInfo.TutorialStepInfo? current { get; private set; }

    protected override void Awake()
    {
        // Both buttons advance by one hint, so the close button does not skip the hints that are
        // left.
        okBtn?.onClick.AddListener(OnClickNext);
        closeBtn?.onClick.AddListener(OnClickNext);
    }

    /// <summary>Opens the card for the new pieces of the level; nothing when the player knows them all.</summary>
    public static MechanicHintView_UGUI? OpenFor(IUIManager uiManager, GameTutorialConfig tutorials, ILevel? level, IUser? user)
    {
        if (level == null)
        {
            return null;
        }
        // The hints are collected before the view is opened, so a level without new pieces never
        // makes a card appear.
        List<GameTutorialConfig.GameTutorialInfo.TutorialStepInfo> hints = MechanicHints.NewFor(tutorials, level, user);
        if (hints.Count == 0)
        {
            return null;
        }
        MechanicHintView_UGUI? view = uiManager.OpenUI<MechanicHintView_UGUI>();
        view?.Show(hints);
        return view;
    }

    public void Show(IEnumerable<GameTutorialConfig.GameTutorialInfo.TutorialStepInfo> hints)
    {
        foreach (GameTutorialConfig.GameTutorialInfo.TutorialStepInfo hint in hints)
        {
            pending.Enqueue(hint);
        }
        // The board is blocked before the first hint appears. With no hints queued, ShowNext
        // unblocks it again at once and closes the card.
        SetBoardInput(false);
        ShowNext();
    }

    private void ShowNext()
    {
        if (!pending.TryDequeue(out GameTutorialConfig.GameTutorialInfo.TutorialStepInfo? hint))
        {
            // Cleared before closing, so a further click while the card goes away does nothing.
            current = null;
            SetBoardInput(true);
            HomeKit.Close(blockInput, audio, loom, gameObject, false);
            return;
        }
        current = hint;
        if (picture != null)
        {
            picture.sprite = BoardArt.Get(hint.picture);
            // A hint whose picture has no sprite hides the image instead of leaving an empty one
            // on the card.
            picture.gameObject.SetActive(picture.sprite != null);
        }
        if (underlay != null)
        {
            // a cover is shown over the gem it holds, a field under the gem standing on it
            var layers = new LayerMap();
            // Only the first piece of the hint decides: "items:c;covers:S" gives "items", and the
            // covers part is not looked at. A hint without valid pieces gives the empty text,
            // because the default tuple holds a null layer.
            string layer = MechanicHints.Pieces(hint).FirstOrDefault().layer ?? string.Empty;
            bool onField = layer == layers.Get(LayerId.Fields);
            underlay.gameObject.SetActive(onField || layer == layers.Get(LayerId.Covers));
            if (onField)
            {
                // The last sibling is drawn on top, so here the gem covers the field's picture.
                // The order is set again for each hint, since the one before may have left it the
                // other way round.
                underlay.transform.SetAsLastSibling();
            }
            else if (picture != null)
            {
                // just below the picture, still above the well it lies in
                underlay.transform.SetAsLastSibling();
                // Moved last after the underlay, which puts the cover's picture on top of the gem.
                picture.transform.SetAsLastSibling();
            }
        }
        if (title != null)
        {
            title.text = localization.GetText(hint.title, hint.title);
        }
        if (words != null)
        {
            words.text = localization.GetText(hint.words, hint.words);
        }
        if (speaker != null)
        {
            // Without a name the label stays empty, so no lone colon shows.
            speaker.text = hint.characterName.Length > 0 ? localization.GetText(hint.characterName) + ":" : string.Empty;
        }
        if (speakerIcon != null)
        {
            speakerIcon.sprite = TutorialArt.Speaker(hint.characterIcon.Length > 0 ? hint.characterIcon : TutorialArt.GUIDE);
        }
        IUser? user = player;
        // Recorded when shown, not when clicked away. If the player leaves on the first of three
        // hints, the other two are still new the next time a level holds their pieces. A hint
        // already complete is not reported to the ledger again.
        if (user != null && !user.IsTutorialComplete(hint.tutorialID))
        {
            ledger.CompleteTutorial(hint.tutorialID);
        }
    }

    public void OnClickNext()
    {
        if (current == null)
        {
            return;
        }
        audio.Play(AudioId.NeutralButton);
        ShowNext();
    }

    /// <summary>
    /// Takes the same path as a click, so it moves on to the next hint and closes the card only
    /// after the last.
    /// </summary>
    private void WillUIPopup(BaseEventArg? arg) => OnClickNext();

    public void SmallViewClose() => uiManager.CloseUI<MechanicHintView_UGUI>();

    private void SetBoardInput(bool on) => boardScreen.SetBoardInput(on);

    public static GameObject Build()
    {
        (MechanicHintView_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<MechanicHintView_UGUI>(new Vector2(900f, 1000f));
        view.closeBtn = close;
        view.title = UIKit.Ribbon(card, string.Empty, 600f);
        RectTransform well = UIKit.Well(card, "PictureWell", new Vector2(320f, 320f), new Vector2(0f, 250f));
        view.underlay = UIKit.Rect("Under", well, new Vector2(230f, 230f)).gameObject.AddComponent<Image>();
        // A fixed gem, the first of the palette, stands for whatever lies under a cover or on a
        // field. ShowNext changes only its visibility and its place in the order.
        view.underlay.sprite = BoardArt.Get(Palette.Gems[0].name);
        view.underlay.raycastTarget = false;
        // At 280 in a well of 320 the picture keeps a margin of 20 on each side, and it reaches
        // past the underlay of 230 all round.
        view.picture = UIKit.Rect("Picture", well, new Vector2(280f, 280f)).gameObject.AddComponent<Image>();
        view.picture.preserveAspect = true;
        view.picture.raycastTarget = false;
        view.speakerIcon = UIKit.Rect("CharacterIcon", card, new Vector2(180f, 180f), new Vector2(-330f, -60f)).gameObject.AddComponent<Image>();
        view.speakerIcon.sprite = TutorialArt.Speaker(TutorialArt.GUIDE);
        view.speakerIcon.raycastTarget = false;
        view.speaker = UIKit.Label(card, "CharacterName", string.Empty, new Vector2(560f, 50f), UIKit.SmallSize, UIKitPalette.RibbonBottom, TextAnchor.MiddleLeft, new Vector2(90f, 50f));
        view.speaker.fontStyle = FontStyle.Bold;
        view.words = UIKit.Label(card, "Text", string.Empty, new Vector2(560f, 250f), UIKit.ReadableSize, UIKitPalette.Ink, TextAnchor.UpperLeft, new Vector2(90f, -120f));
        view.okBtn = HomeKit.LiveButton(UIKit.Button(card, "okBtn", string.Empty, new Vector2(380f, 140f), UIKitButtonStyle.Green, new Vector2(0f, -390f)), "common_ok");
        return view.gameObject;
    }
}
