/*
 * Collects the particle systems under its object at start and polls them every frame. When they
 * have ended, or the object is disabled first, it reports the end and can then destroy the object.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Effects;

namespace pirel;

/// <summary>Reports (and optionally destroys) its object once its particle effects have ended.</summary>
public class ParticleAutoDestroy : GameBehaviour
{
    public delegate void OnDestroyCallBack(GameObject target);

    public OnDestroyCallBack? OnDestroyCallFunc;
    public bool AudoDestroyTarget;
    public ParticleSystem[] particleSystems = Array.Empty<ParticleSystem>();
    public bool isEnd;

    protected override void Start()
    {
        // Passing true includes inactive children. An empty array counts as ended, so the first
        // Update reports at once.
        particleSystems = gameObject.GetComponentsInChildren<ParticleSystem>(true).ToArray();
        isEnd = false;
    }

    protected override void Update()
    {
        if (HasEnded())
        {
            OnParticleEnd();
        }
    }

    protected override void OnDisable() => OnParticleEnd();

    /// <summary>Ended when every running system is looping or past its duration.</summary>
    private bool HasEnded() => particleSystems.All(p => p.IsDestroyed || p.isStopped || p.loop || p.time >= p.duration);

    public void OnParticleEnd()
    {
        if (isEnd)
        {
            return;
        }
        // Set before the callback, so a callback that disables the object cannot cause a second
        // report through OnDisable.
        isEnd = true;
        OnDestroyCallFunc?.Invoke(gameObject);
        if (AudoDestroyTarget)
        {
            Destroy(gameObject);
        }
    }
}
