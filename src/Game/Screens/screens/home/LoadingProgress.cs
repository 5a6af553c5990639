/*
 * Holds a loading bar's fill for the loading view, which reads the current fill, works out the
 * next one and writes it back. The maximum is only stored and returned: SetProgress writes its
 * value as given, so limits are the caller's task.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace Vaspo.Kelto;

/// <summary>A loading bar: its fill, and the highest fill that the loading may reach.</summary>
public class LoadingProgress : GameBehaviour
{
    public const int BASE = 100;

    public Image? progressBar;
    public bool isInitialized;
    public int lastValue = 2;
    private float _fMaxProgress = 0.05f;

    protected override void Awake()
    {
        isInitialized = true;
        lastValue = 0;
    }

    protected override void OnDisable() => isInitialized = false;

    public void SetProgress(float value)
    {
        if (progressBar != null)
        {
            progressBar.fillAmount = value;
        }
    }

    /// <summary>
    /// Without a bar the fill reads as 0.
    /// </summary>
    public float GetProgress() => progressBar?.fillAmount ?? 0f;

    public void SetMaxProgress(float value) => _fMaxProgress = value;

    public float GetMaxProgress() => _fMaxProgress;
}
