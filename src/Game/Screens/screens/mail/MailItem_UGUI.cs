/*
 * Fills one mailbox row from a MailData and turns a tap on its button into an event. UpdateItem
 * stores the mail, sets the date and the picture, then calls SetMailState for the button's look
 * and the text. The click handler reads the stored mail, so UpdateItem has to run before a tap can
 * name one. The row changes nothing about the mail itself: it only raises ReceiveMailRewardArg on
 * the event bus.
 */
using System.Globalization;
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Protocol;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>One mail: its picture, text and date, and the button that receives it.</summary>
public class MailItem_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IEventBus eventBus = null!;

    public const string HEAD_ICON_PATH = PopupMessageView_UGUI.HEAD_ICON_PATH;
    public const string ITEM_IMAGE_PATH = PopupMessageView_UGUI.ITEM_IMAGE_PATH;
    public const string DATE_FORMAT = "yyyy/MM/dd";

    public class IconSprite
    {
        public Sprite? icon;
        public Sprite? background;
    }

    public Text? textContent;
    public Text? textTime;
    public Image? imageAvatar;
    public Image? imageButton;
    public Image? imageButtonBackground;
    public Button? receiveButton;
    public IconSprite spriteGetHeart = new();
    public IconSprite spriteSendHeart = new();

    public MailData? mailData { get; private set; }

    /// <summary>
    /// The listener is added once per row object; showing another mail in the same row goes through
    /// UpdateItem and adds no second one.
    /// </summary>
    protected override void Awake() => receiveButton?.onClick.AddListener(OnClickReceiveReward);

    /// <summary>The picture of a mail: a head reward's head, the sender's head, else the mail's item picture.</summary>
    public static string PicturePath(MailData data)
    {
        // The reward is asked before the sender: a head reward with param 7 from a sender with
        // head 3 shows head 7. A senderHead of 0 or less counts as no head.
        if (data.reward?.rewardType == RewardConfig.RewardType.HeadIcon)
        {
            return HEAD_ICON_PATH + data.reward.param;
        }
        return data.senderHead >= 1 ? HEAD_ICON_PATH + data.senderHead : ITEM_IMAGE_PATH + data.icon;
    }

    /// <summary>The day of a mail's time, counted from 1970-01-01 with no time-zone shift.</summary>
    public static string DateText(int time) => new DateTime(1970, 1, 1).AddSeconds(time).ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    public void UpdateItem(MailData data)
    {
        mailData = data;
        string path = PicturePath(data);
        if (textTime != null)
        {
            textTime.text = DateText(data.time);
        }
        if (imageAvatar != null)
        {
            imageAvatar.sprite = pirel.ResourcesEx.LoadResourcesOrLocal<Sprite>(path);
        }
        // The text label also decides whether the button is drawn: without it SetMailState is not
        // called and the mail is only logged.
        if (textContent != null)
        {
            SetMailState(data);
        }
        else
        {
            pirel.Log.Error("mail id is " + data.mid + " icon is " + path);
        }
    }

    public void SetMailState(MailData data)
    {
        // The mail's type goes before its reward, so a heart mail keeps its heart look even if it
        // carries a reward.
        IconSprite? look = data.type switch
        {
            MailKinds.AskHeart => spriteSendHeart,
            MailKinds.Heart => spriteGetHeart,
            _ => null,
        };
        if (look != null)
        {
            Show(look.icon, look.background);
        }
        else if (data.reward != null)
        {
            Show(pirel.ResourcesEx.LoadResourcesOrLocal<Sprite>(ITEM_IMAGE_PATH + data.reward.icon), spriteGetHeart.background);
        }
        if (textContent != null)
        {
            textContent.text = data.desc ?? string.Empty;
        }
    }

    private void Show(Sprite? icon, Sprite? background)
    {
        if (imageButton != null)
        {
            imageButton.sprite = icon;
        }
        if (imageButtonBackground != null)
        {
            imageButtonBackground.sprite = background;
        }
    }

    public void OnClickReceiveReward()
    {
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(AudioId.MailGet);
        // Taken now because the queued action runs later, when the row may already show another
        // mail.
        MailData? mail = mailData;
        loom.QueueOnMainThreadForDefaultButton(() => eventBus.Raise(this, new ReceiveMailRewardArg { mailDataTarget = mail }));
    }
}
