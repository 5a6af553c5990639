using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The tuning of the explosion shock wave on the match template; its match context hands it to the match (<see cref="ShockTuning"/>).</summary>
public class ExplodingEffectTime : GameBehaviour
{
    public float gemCrashEffectDelay = 0.4f;
    public float shakeBaseDelay = 0.2f;
    public float triBombShakeInterval = 0.1f;
    public float doubleBombShakeInterval = 0.1f;
    public float bombShakeInterval = 0.01f;
    public float timeScale = 1f;
    public float gemShakeDuration = 0.25f;
}
