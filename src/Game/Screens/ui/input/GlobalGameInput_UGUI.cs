using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input;
using EngineTime = Gemhive.Platform.Core.Time;

/// <summary>
/// Turns the back key into the view manager's back-key request, at most once per 2 s of unblocked time;
/// the topmost view with a "WillUIPopup" handler decides what it does. A press that comes sooner is kept
/// (one, not more) and answered once the time is up, so a player who closes one popup and at once presses
/// again for the view under it is not left pressing twice.
/// </summary>
[UILayer(2)]
public class GlobalGameInput_UGUI : GameBehaviour
{
    public const float ESCAPE_INTERVAL = 2f;

    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private IBlockInput blockInput = null!;

    public float _currentEscapeInputTime;

    private bool _pressWaiting;

    protected override void Update()
    {
        bool pressed = Input.GetKeyDown(KeyCode.Escape);
        if (blockInput.IsBlocked)
        {
            return;
        }
        if (_currentEscapeInputTime >= ESCAPE_INTERVAL)
        {
            _currentEscapeInputTime = ESCAPE_INTERVAL;
            if (pressed || _pressWaiting)
            {
                _pressWaiting = false;
                uiManager.WillPopupUI(null, 0);
                _currentEscapeInputTime = 0f;
            }
            return;
        }
        _pressWaiting |= pressed;
        _currentEscapeInputTime += EngineTime.deltaTime;
    }
}
