using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// What the serial and treasure completion screens share: the texts, leaving the level once, and going on to the
/// next level's start popup. Each button acts at most once, so a double tap cannot leave the level twice or open
/// two popups.
/// </summary>
public abstract class LevelCompletedView : GameBehaviour
{
    [Inject]
    protected IAudioService audio { get; private set; } = null!;

    [Inject]
    private ILocalization localization = null!;
    [Inject]
    protected IUIManager uiManager { get; private set; } = null!;
    [Inject]
    private ILoom loom = null!;
    [Inject]
    protected IBlockInput blockInput { get; private set; } = null!;
    [Inject]
    protected IEventBus eventBus { get; private set; } = null!;

    [Inject] public IUser player { get; private set; } = null!;

    /// <summary>The level catalogue; the level opened next becomes its current one.</summary>
    [Inject] public ILevelList levels { get; private set; } = null!;

    /// <summary>The owner of the player's record: the rewards the screens hand out go through it.</summary>
    [Inject] public ILedger ledger { get; private set; } = null!;

    /// <summary>Where the next level's start popup comes from.</summary>
    [Inject] public ILevelExitScreens exits { get; private set; } = null!;

    public Text? textTitle;
    public Text? textContent;
    public Text? textStart;

    protected bool _shouldCheckOpenNextStage;
    private bool startUsed;
    private bool closeUsed;
    private bool closed;

    /// <summary>True once the start button has been taken.</summary>
    public bool StartUsed => startUsed;

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    public void OnClickClose()
    {
        if (closeUsed || startUsed || !MatchButtons.Pass(blockInput, audio))
        {
            return;
        }
        closeUsed = true;
        loom.QueueOnMainThreadForCloseButton(() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject));
    }

    public abstract void OnClickStart();

    /// <summary>Leaves the level and, after the start button, opens the next level's popup.</summary>
    protected void StartNextStage()
    {
        if (startUsed || closeUsed)
        {
            return;
        }
        startUsed = true;
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            _shouldCheckOpenNextStage = true;
            SmallViewClose();
        });
    }

    public void SmallViewClose()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        eventBus.InvokeEvent(this, new QuitLevelArg());
        CloseView();
        if (_shouldCheckOpenNextStage)
        {
            _shouldCheckOpenNextStage = false;
            CheckOpenNextStage();
        }
    }

    protected abstract void CloseView();

    public abstract void CheckOpenNextStage();

    /// <summary>Makes a level the current one and opens its start popup; a level below 1 is logged and nothing opens.</summary>
    protected void OpenLevel(ILevelList? levels, int level, string error) => exits.OpenLevel(levels, level, error);

    protected void Set(Text? text, string key, string fallback, params object[] values)
    {
        if (text != null)
        {
            text.text = ScreenTexts.Format(localization, key, fallback, values);
        }
    }
}
