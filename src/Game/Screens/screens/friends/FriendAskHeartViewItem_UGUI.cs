/*
 * Fills one row of the ask-for-a-heart list and switches it between a toggle and a cooldown text.
 * SetData makes the first choice; while a cooldown runs, a repeating call updates the text each
 * second until the toggle can come back. Toggle changes go to the callback with the friend's uid,
 * and the row keeps no list of what is selected.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

/// <summary>One friend to ask for a heart: head, name and the toggle, or the time until they can be asked again.</summary>
public class FriendAskHeartViewItem_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject]
    private IDeviceClock clock = null!;

    /// <summary>
    /// InvokeRepeating, IsInvoking and CancelInvoke find the method by this name, and nameof keeps
    /// it right through a rename.
    /// </summary>
    public const string COUNTDOWN = nameof(RefreshAskHeartCountDown);

    public Image? headIcon;
    public Text? nameText;
    public Text? askHeartCountDown;
    public Toggle? askHeart;

    public FriendData? friendData;
    public Action<string, bool>? selectItemCallBack;

    protected override void Awake() => askHeart?.onValueChanged.AddListener(OnAskHeartSelect);

    protected override void OnDestroy() => CancelInvoke(COUNTDOWN);

    public void SetData(FriendData data, Action<string, bool> callBack)
    {
        friendData = data;
        selectItemCallBack = callBack;
        if (headIcon != null)
        {
            headIcon.sprite = data.head as Sprite;
        }
        if (nameText != null)
        {
            nameText.text = FriendNames.FitTo(nameText, FriendNames.Plain(data.name));
        }
        // Only the presence of an entry is tested here. Whether its time is over is decided in
        // RefreshAskHeartCountDown, called at once so the text does not wait a second.
        if (user.friend_request_cd.ContainsKey(data.uid ?? string.Empty) == true)
        {
            // A repeat already running picks up the new friendData on its next tick, so a second
            // one is not started.
            if (!IsInvoking(COUNTDOWN))
            {
                RefreshAskHeartCountDown();
                InvokeRepeating(COUNTDOWN, 1f, 1f);
            }
            return;
        }
        ShowToggle();
    }

    private void ShowToggle()
    {
        askHeart?.gameObject.SetActive(true);
        // Set without notice, or the reset would play the click sound and report a change the
        // player did not make.
        askHeart?.SetIsOnWithoutNotify(false);
        if (askHeartCountDown != null)
        {
            askHeartCountDown.text = string.Empty;
        }
    }

    public void RefreshAskHeartCountDown()
    {
        string? entry = null;
        user.friend_request_cd.TryGetValue(friendData?.uid ?? string.Empty, out entry);
        string? left = FriendCooldown.TimeLeft(entry, clock.GameNow, out bool unreadable);
        // The row stays as it stands and the repeat keeps running, so the entry is read again a
        // second later.
        if (unreadable)
        {
            return;
        }
        if (left != null)
        {
            askHeart?.gameObject.SetActive(false);
            if (askHeartCountDown != null)
            {
                askHeartCountDown.text = left;
            }
            return;
        }
        ShowToggle();
        CancelInvoke(COUNTDOWN);
    }

    private void OnAskHeartSelect(bool isOn)
    {
        audio.Play(AudioId.NeutralButton);
        selectItemCallBack?.Invoke(friendData?.uid ?? string.Empty, isOn);
    }
}
