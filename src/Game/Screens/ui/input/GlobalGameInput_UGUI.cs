using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using EngineTime = Gemhive.Platform.Core.Time;

/// <summary>
/// Turns the back key into the view manager's back-key request, at most once per 2 s of unblocked time;
/// the topmost view with a "WillUIPopup" handler decides what it does.
/// </summary>
[UILayer(2)]
public class GlobalGameInput_UGUI : GameBehaviour
{
    public const float ESCAPE_INTERVAL = 2f;

    public float _currentEscapeInputTime;

    protected override void Update()
    {
        if (BlockInput.IsBlocked)
        {
            return;
        }
        if (_currentEscapeInputTime >= ESCAPE_INTERVAL)
        {
            _currentEscapeInputTime = ESCAPE_INTERVAL;
            if (Input.GetKeyDown(KeyCode.Escape))
            {
                UIManager.WillPopupUI(null, 0);
                _currentEscapeInputTime = 0f;
            }
            return;
        }
        _currentEscapeInputTime += EngineTime.deltaTime;
    }
}
