using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>Says which of coins, rubies or hearts is short; the shop that would sell more is not in this build.</summary>
public class NotEnoughView_UGUI : GameBehaviour
{
    public static readonly string[] TitleKeys = ["not_enough_coin_title", "not_enough_ruby_title", "not_enough_heart_title"];
    public static readonly string[] TextKeys = ["not_enough_coin", "not_enough_ruby", "energy_not_enough"];
    private static readonly UIKitIcon[] Icons = [UIKitIcon.Coin, UIKitIcon.Ruby, UIKitIcon.Heart];

    public Text? title;
    public Text? content;
    public List<GameObject> icons = new();
    public Button? okBtn;
    public Button? closeBtn;

    public UIViewArgs.OpenNotEnoughViewArg.NotEnoughType shown { get; private set; }

    protected override void Awake()
    {
        okBtn?.onClick.AddListener(Close);
        closeBtn?.onClick.AddListener(Close);
    }

    private void OnUIOpen(BaseEventArg? arg) => Refresh(arg);

    private void OnUIResume(BaseEventArg? arg) => Refresh(arg);

    private void WillUIPopup(BaseEventArg? arg) => Close();

    private void Refresh(BaseEventArg? arg)
    {
        shown = (arg as UIViewArgs.OpenNotEnoughViewArg)?.notEnoughType ?? UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.coin;
        int k = Math.Clamp((int)shown, 0, TextKeys.Length - 1);
        if (title != null)
        {
            title.text = Localization.GetText(TitleKeys[k], TitleKeys[k]);
        }
        if (content != null)
        {
            content.text = Localization.GetText(TextKeys[k], TextKeys[k]);
        }
        for (int i = 0; i < icons.Count; i++)
        {
            icons[i].SetActive(i == k);
        }
    }

    public void Close()
    {
        if (BlockInput.IsBlocked)
        {
            return;
        }
        BlockInput.Lock(0.7f);
        UIAudio.Play(AudioId.PositiveButton);
        Loom.QueueOnMainThreadForCloseButton(() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject));
    }

    public void SmallViewClose() => UIManager.CloseUI<NotEnoughView_UGUI>();

    public static GameObject Build()
    {
        (NotEnoughView_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<NotEnoughView_UGUI>(new Vector2(820f, 760f));
        view.closeBtn = close;
        view.title = UIKit.Ribbon(card, string.Empty, 600f);
        for (int i = 0; i < Icons.Length; i++)
        {
            view.icons.Add(UIKit.Icon(card, "Icon" + i, Icons[i], 210f, new Vector2(0f, 130f)).gameObject);
        }
        view.content = UIKit.Label(card, "content", string.Empty, new Vector2(700f, 180f), UIKit.BodySize - 6, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -90f));
        view.okBtn = UIKit.Button(card, "okBtn", Localization.GetText("common_ok", "OK"), new Vector2(400f, 150f), UIKitButtonStyle.Green, new Vector2(0f, -270f));
        return view.gameObject;
    }
}
