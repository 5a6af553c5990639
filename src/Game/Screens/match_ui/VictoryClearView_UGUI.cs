using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The stage-clear banner over the board while the closing bonus runs; it goes by itself after 4 s.</summary>
public class VictoryClearView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private ILoom loom = null!;

    public const float SHOW_TIME = 4f;
    public const float FINISH_VOLUME = 0.5f;

    public RectTransform? banner;

    private float age = -1f;

    private void OnUIOpen(BaseEventArg? arg)
    {
        audio.Play(AudioId.FinishLevel, FINISH_VOLUME);
        age = 0f;
        loom.QueueOnMainThread(() => uiManager.CloseUI<VictoryClearView_UGUI>(), SHOW_TIME);
    }

    private void OnUIResume(BaseEventArg? arg)
    {
    }

    protected override void Update()
    {
        if (age < 0f || banner == null)
        {
            return;
        }
        age += Time.unscaledDeltaTime;
        // pops in, rests, then shrinks away just before it closes
        float s = age < 0.3f ? 0.3f + 2.6f * age - 1.8f * age * age / 0.3f
            : age > SHOW_TIME - 0.4f ? Math.Max(0f, (SHOW_TIME - age) / 0.4f)
            : 1f;
        banner.localScale = new System.Numerics.Vector3(s, s, 1f);
    }
}
