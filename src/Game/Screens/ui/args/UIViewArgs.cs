/*
 * Holds the data handed over when a view opens or a screen event is sent, as nested classes
 * deriving from BaseEventArg with no logic of their own. The sender creates a record, fills in
 * what matters and passes it on; the receiver reads it. Strings and lists start empty rather than
 * null, while callbacks and object references marked nullable may be unset and need a check before
 * use.
 */
using Gemhive.Platform.Core;
using pirel.Base;

/// <summary>The argument records with which views are opened, and a few screen records of the bus.</summary>
public partial class UIViewArgs
{
    public class OpenPopupMessageViewArg : BaseEventArg
    {
        /// <summary>The panel of the message popup.</summary>
        public enum ViewType
        {
            /// <summary>
            /// The values are written out, so a new panel can be added without shifting the
            /// existing numbers.
            /// </summary>
            Common = 0,
            Confirm = 1,
            EnergyFull = 2,
            PropsDetail = 3,
            GetRewardDetal = 4,
            Lock = 5,
            AdWatch = 6,
            ConnectionError = 7,
            BuyGoods = 8,
            EventRewardGet = 9,
        }

        /// <summary>
        /// A record left unchanged asks for the Common panel.
        /// </summary>
        public ViewType viewType = ViewType.Common;
        public string title = string.Empty;

        /// <summary>A text key, resolved by the panel's localized text.</summary>
        public string content = string.Empty;

        /// <summary>Values for the "{0}", "{1}" … of the content's text.</summary>
        public string[] contentParams = Array.Empty<string>();

        /// <summary>0 keeps the template's size.</summary>
        public int fontSize;
        public string propsIconName = string.Empty;
        public string propsValue = string.Empty;
        /// <summary>
        /// Null unless the sender sets it, like the two event reward fields below.
        /// </summary>
        public RewardConfig.RewardInfo? propsInfo;
        public string eventIcon = string.Empty;
        public RewardConfig.RewardInfo? eventRewardInfo_1;
        public RewardConfig.RewardInfo? eventRewardInfo_2;
        public string eventTitle = string.Empty;
        /// <summary>
        /// Both callbacks are optional and start as null, so invoke them with a null check.
        /// </summary>
        public Action? onClickConfirmOKCallBack;
        public Action? onCloseViewCallBack;

        /// <summary>The voice line played when the popup shows.</summary>
        public Vaspo.Kelto.VoiceId tipVoice = Vaspo.Kelto.VoiceId.tips;
    }

    public class OpenMapLevelSelectArgs : BaseEventArg
    {
        /// <summary>
        /// Starting at -1 lets a receiver tell an unset level from level 0.
        /// </summary>
        public int level = -1;
        public string specialTitle = string.Empty;
        public bool _isInGaming;
    }

    public class OpenMapScreenViewArg : BaseEventArg
    {
        public int levelID = -1;
    }

    public class OpenEventMapArg : BaseEventArg
    {
        public int eventMapId;
        /// <summary>
        /// Each record gets its own new list, so filling one does not change another.
        /// </summary>
        public List<string> eventMaps = new();
    }

    public class OpenJumpViewArg : BaseEventArg
    {
        public bool isEventMapJumpToMain;
        /// <summary>
        /// -1 marks an id that was not set, unlike OpenEventMapArg, where eventMapId starts at 0.
        /// </summary>
        public int eventMapId = -1;
        public List<string> eventMaps = new();
    }

    public class OpenMapScreenPreviewArg : BaseEventArg
    {
        public List<int> unLocks { get; set; } = new();

        public List<string> names { get; set; } = new();

        /// <summary>
        /// Optional; receives one int when invoked, and is null unless the sender supplies it.
        /// </summary>
        public Action<int>? onClickEvent { get; set; }
    }

    public class OpenMapTreasureBoxStartViewArg : BaseEventArg
    {
        /// <summary>
        /// Both level ids here start at 0, so an unset one looks the same as level 0; the sender
        /// should fill them in.
        /// </summary>
        public int unlockLevelID;
        public bool isClearLevel;
        public int clearLevelID;
        public int starCount;
    }

    public class OpenSerialLevelViewArg : BaseEventArg
    {
        public bool openFromMap;
        public int serialId = -1;
        public bool isClearLevel;
        /// <summary>
        /// Starts at -1, while the field of the same name in OpenMapTreasureBoxStartViewArg starts
        /// at 0, so a check for "unset" cannot be shared between the two.
        /// </summary>
        public int clearLevelID = -1;
    }

    public class OpenVictoryViewArg : BaseEventArg
    {
        /// <summary>
        /// The numeric fields start at 0, so a value the sender leaves out reads as a real zero.
        /// </summary>
        public int starCount;
        public int animationAvatarID;
        public int gameScore;
        public int rewardCount;
        public int firstClearedRewardCount;
        public int remainMoveTimesWinGame;

        /// <summary>The win streak's box drawn at the win, its mail already granted.</summary>
        public Vaspo.Kelto.SerialVictoryBoxItemConfig? streakBox;
    }

    public class OpenShowLevelTargetViewArg : BaseEventArg
    {
        /// <summary>
        /// True unless the sender says otherwise; a record opened later than the start must set it
        /// to false.
        /// </summary>
        public bool isOnStart = true;

        /// <summary>Where on the heads-up display the objective icons fly.</summary>
        public List<Transform> tagetPostList = new();
    }

    /// <summary>
    /// Carries the same three fields as BoostEffectEndtArg, which is a separate type, so a handler
    /// for one does not receive the other.
    /// </summary>
    public class BoostEffectStartArg : BaseEventArg
    {
        public Vaspo.Kelto.IBoost? boost;
        public int index;
        public Gemhive.Platform.Inject.Signal? signal;
    }

    public class OpenShopViewArg : BaseEventArg
    {
        /// <summary>
        /// Sales, Gem, Coin and Heart have the same numbers as seale, ruby, coin and heart in
        /// RefeshGameShopViewArg.ShopType; keep the two in step if either is converted to the
        /// other.
        /// </summary>
        public enum OpenType
        {
            Sales = 0,
            Gem = 1,
            Coin = 2,
            Heart = 3,
        }

        /// <summary>
        /// Opens on Gem by default, whereas RefeshGameShopViewArg starts on seale.
        /// </summary>
        public OpenType _type = OpenType.Gem;
        public bool _isInLevel;
    }

    public class OpenNotEnoughViewArg : BaseEventArg
    {
        /// <summary>
        /// Numbered differently from OpenShopViewArg.OpenType: coin is 0 here but 2 there, and
        /// heart is 2 here but 3 there. Map between them by name, not by casting.
        /// </summary>
        public enum NotEnoughType
        {
            coin = 0,
            ruby = 1,
            heart = 2,
        }

        public NotEnoughType notEnoughType = NotEnoughType.coin;
    }

    public class OpenNoticePopUpViewArg : BaseEventArg
    {
        public int currentNoticeID;
        public bool autoPopUp;
        /// <summary>
        /// May be null when the sender needs no notice of the closing.
        /// </summary>
        public Action? onCloseAction;
    }

    public class OpenLoginBonusArg : BaseEventArg
    {
        public bool isFirstOpen;
        public int loginBonusType;
        public Action? onCloseAction;
    }

    public class OpenContinousLoginBonusViewArg : BaseEventArg
    {
        public int curLoginDay;
        public bool isReward;
    }

    public class OpenAchievementHintViewArg : BaseEventArg
    {
        public List<int> clearAchievementIds { get; set; } = new();
    }

    public class OpenTaskViewArg : BaseEventArg
    {
        /// <summary>
        /// 0 when not set, so the value alone does not show whether a task was chosen.
        /// </summary>
        public int taskId { get; set; }
    }

    public class OpenTaskGetViewArg : BaseEventArg
    {
        public int albumId { get; set; }

        /// <summary>
        /// Starts as an empty list, so a receiver can loop over it without a null check.
        /// </summary>
        public List<int> taskIds { get; set; } = new();
    }

    public class OpenTaskShareViewArg : BaseEventArg
    {
        public int currentTaskId;
        public string picture = string.Empty;
    }

    public class OpenPictureShareViewArg : BaseEventArg
    {
        public string pictureBookFileName = string.Empty;
    }

    public class OpenStoryForWhereArg : BaseEventArg
    {
        public bool shouldShowBackgroudMask;
    }

    public class OpenTutorialPictureBookViewArg : BaseEventArg
    {
        /// <summary>
        /// Takes several file names, where OpenPictureShareViewArg takes a single one.
        /// </summary>
        public List<string> pictureBooksFileName = new();
    }

    public class OpenHelpArg : BaseEventArg
    {
        public string target = string.Empty;
    }

    public class OpenLevelProgressViewArg : BaseEventArg
    {
        public int levelID;
    }

    public class OpenDefeatViewArg : BaseEventArg
    {
        public int defeatProgress;
    }

    public class OpenTaskItemViewArg : BaseEventArg
    {
        public int Id { get; set; }
    }
}
