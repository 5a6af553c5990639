using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The tuning of the explosion shock wave, read by the match engine.</summary>
public class ExplodingEffectTime : GameBehaviour
{
    /// <summary>The running application's tuning, if its match template made one: two applications keep their own.</summary>
    public static ExplodingEffectTime? Instance => (pirel.Base.AppFramework.Current.Match as MatchRun)?.ShockTuning;

    public float gemCrashEffectDelay = 0.4f;
    public float shakeBaseDelay = 0.2f;
    public float triBombShakeInterval = 0.1f;
    public float doubleBombShakeInterval = 0.1f;
    public float bombShakeInterval = 0.01f;
    public float timeScale = 1f;
    public float gemShakeDuration = 0.25f;

    protected override void Awake() => MatchRun.Of(pirel.Base.AppFramework.Current).ShockTuning = this;
}
