/*
 * Shows one search result and reports what the player does with it. The friends screen calls
 * SetData for each successful search, which stores the entry, its invite code and a dismiss action
 * and then redraws. Adding raises AddFriendArg with the stored code, while dismissing runs the
 * stored action and leaves the hiding to its owner.
 */
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The player a search found, with the button that adds them and one that dismisses the result.</summary>
public class FriendViewSearchItem_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IEventBus eventBus = null!;

    public Image? playerIcon;
    public Text? textName;
    public Text? textStar;
    public Button? addBtn;
    public Button? removeBtn;

    public FriendData? searchedFriendData;
    public string searchedFriendCode = string.Empty;
    public Action? OnRemove;

    protected override void Awake()
    {
        // Listeners are attached once here and not in SetData, which runs again for each result
        // and would stack them up.
        addBtn?.onClick.AddListener(OnClickAdd);
        removeBtn?.onClick.AddListener(OnClickRemove);
    }

    public void SetData(FriendData data, string code, Action? removeMethod)
    {
        searchedFriendData = data;
        searchedFriendCode = code;
        OnRemove = removeMethod;
        RefreshData();
    }

    private void RefreshData()
    {
        if (playerIcon != null)
        {
            playerIcon.sprite = searchedFriendData?.head as Sprite;
        }
        if (textName != null)
        {
            // Missing data is drawn too, with whatever Plain gives for a null name and with 0
            // stars.
            textName.text = FriendNames.FitTo(textName, FriendNames.Plain(searchedFriendData?.name));
        }
        if (textStar != null)
        {
            textStar.text = (searchedFriendData?.stars ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void OnClickAdd()
    {
        audio.Play(AudioId.NeutralButton);
        // Code and name are copied at the click, so a newer result arriving before the queued
        // action runs cannot change who is added.
        string code = searchedFriendCode;
        string? name = searchedFriendData?.name;
        loom.QueueOnMainThreadForDefaultButton(() => eventBus.Raise(this, new AddFriendArg { inviteCode = code, name = name }));
    }

    public void OnClickRemove()
    {
        audio.Play(AudioId.PositiveButton);
        // Unlike the add action, this reads the field when the queued action runs; without a
        // dismiss action nothing happens.
        loom.QueueOnMainThreadForCloseButton(() => OnRemove?.Invoke());
    }
}
