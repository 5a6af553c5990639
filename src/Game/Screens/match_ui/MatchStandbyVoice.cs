using GamingEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The companion's standby line: an idle player hears it every interval, until the level is won or left.</summary>
public class MatchStandbyVoice : IMediator_UGUI
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IEventBus eventBus = null!;

    public const float STANDBY_VOICE_VOLUME = 0.7f;

    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private MatchScheduler scheduler { get; set; } = null!;
    [Inject] private HandleTapInputSignal handleTapInput { get; set; } = null!;
    [Inject] private HandleDragInputSignal handleDragInput { get; set; } = null!;

    /// <summary>Set once the level is won or left: the voice is silent from then on.</summary>
    public bool isVictoryOrQuit;
    public int standbyAudioTime;
    private bool registered;

    private int StandbyInterval => settings?.standbyAudioInterval ?? 0;

    public void OnRegister()
    {
        isVictoryOrQuit = false;
        eventBus.AddEvent<GameWinArg>(this, StopStandbyAudio);
        standbyAudioTime = StandbyInterval;
        handleTapInput.AddListener(OnAnyInput);
        handleDragInput.AddListener(OnAnyInput);
        eventBus.AddEvent<OnAnyInputArg>(this, RestStandbyAudioTime);
        registered = true;
        scheduler.After(1f, PlayStandbyAudio);
    }

    public void OnRemove()
    {
        registered = false;
        eventBus.RemoveAllEvent(this);
        handleTapInput?.RemoveListener(OnAnyInput);
        handleDragInput?.RemoveListener(OnAnyInput);
    }

    /// <summary>The level is won or left: no more standby lines.</summary>
    public void Stop() => isVictoryOrQuit = true;

    public void OnAnyInput(int index) => eventBus.InvokeEvent(this, new OnAnyInputArg());

    public void OnAnyInput(PairData pair) => eventBus.InvokeEvent(this, new OnAnyInputArg());

    public void RestStandbyAudioTime(object? sender, BaseEventArg arg) => standbyAudioTime = StandbyInterval;

    public void StopStandbyAudio(object? sender, BaseEventArg arg) => Stop();

    /// <summary>Once a second: an idle player hears the companion's standby line every interval.</summary>
    private void PlayStandbyAudio()
    {
        if (!registered || isVictoryOrQuit)
        {
            return;
        }
        if (standbyAudioTime < 1 || --standbyAudioTime <= 0)
        {
            audio.PlayVoice(VoiceId.standby, STANDBY_VOICE_VOLUME);
            standbyAudioTime = StandbyInterval;
        }
        scheduler.After(1f, PlayStandbyAudio);
    }
}
