using Gemhive.Platform.Core;
using Gemhive.Platform.UI.Events;
using EngineTime = Gemhive.Platform.Core.Time;

/// <summary>
/// The input gate component of the screens: a switch over the UI event system. Input is blocked exactly
/// while the event system is off; a timed lock reopens it on the fixed step. It serves the
/// <see cref="InputGate"/> of the run that made it (<see cref="UIRoots.EnsureInputGate"/>).
/// </summary>
public class BlockInput : GameBehaviour
{
    private InputGate? _gate;

    public EventSystem? eventSystem;

    /// <summary>Seconds left of the running timed lock; 0 when none runs.</summary>
    public float blockInputTime;

    protected override void Awake() => eventSystem ??= GetComponent<EventSystem>();

    protected override void Start()
    {
        _gate?.Take(this);
        eventSystem ??= GetComponent<EventSystem>();
    }

    /// <summary>Serves the run's gate: the gate works this component from now on.</summary>
    internal void Serve(InputGate gate)
    {
        _gate = gate;
        gate.Take(this);
        eventSystem ??= GetComponent<EventSystem>();
    }

    protected override void OnDestroy() => _gate?.Release(this);

    /// <summary>Closes the gate for the given time unless a timed lock already runs (it is neither shortened nor lengthened).</summary>
    public void LockUI(float value)
    {
        if (value > 0f && blockInputTime <= 0f)
        {
            SetOpen(false);
            blockInputTime = value;
        }
    }

    /// <summary>Closes the gate for the given time, whatever runs.</summary>
    public void LockUITutorial(float value)
    {
        SetOpen(false);
        blockInputTime = value;
    }

    /// <summary>Closes the gate until <see cref="UnlockUI"/> or until a timed lock runs out.</summary>
    public void LockUI() => SetOpen(false);

    /// <summary>Opens at once; a running timer keeps counting.</summary>
    public void UnlockUI() => SetOpen(true);

    protected override void FixedUpdate()
    {
        if (blockInputTime > 0f)
        {
            blockInputTime -= EngineTime.fixedDeltaTime;
            if (blockInputTime <= 0f)
            {
                blockInputTime = 0f;
                SetOpen(true);
            }
        }
    }

    private void SetOpen(bool open)
    {
        if (eventSystem is { IsDestroyed: false })
        {
            eventSystem.enabled = open;
        }
    }
}
