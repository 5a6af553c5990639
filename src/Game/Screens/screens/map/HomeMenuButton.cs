/*
 * Puts the menu button on a map root and opens GameMenuView_UGUI when it is tapped: AddTo builds
 * the button and attaches HomeMenuButtonClick, whose Awake hooks OnClick to it.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

/// <summary>The menu button in the map's corner: opens the menu book (avatar, notices, options).</summary>
public static class HomeMenuButton
{
    public static Button AddTo(RectTransform mapRoot)
    {
        Button button = MapCornerButton.Round(mapRoot, "MenuBt", UIKitIcon.Gear, "menu_title", MapCornerLayout.LowerRight, MapCornerLayout.Menu, UIKitButtonStyle.Orange);
        // Has to sit on the button's own object, as Awake looks for the Button there.
        button.gameObject.AddComponent<HomeMenuButtonClick>();
        return button;
    }
}

/// <summary>The menu button binds its tap when it wakes.</summary>
public class HomeMenuButtonClick : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILoom loom = null!;

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    public void OnClick()
    {
        // A refused tap returns before the sound, so nothing is heard or queued.
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(Vaspo.Kelto.AudioId.ClickIcon);
        // The menu opens from the loom's queue, not within the click itself.
        loom.QueueOnMainThreadForDefaultButton(() => uiManager.OpenUI<GameMenuView_UGUI>(null));
    }
}
