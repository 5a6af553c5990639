/*
 * Builds the rainbow particle effect that Package returns for the
 * "rainbowexplodingparticleeffectview" bundle: a root whose view is handed a looping flash, a
 * particle and a ribbon, each left inactive.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

public static partial class EffectBuilders
{
    private static GameObject RainbowParticles(string name)
    {
        (GameObject root, RainbowExplodingParticleEffectView view) = Fx.Effect<RainbowExplodingParticleEffectView>(name, EffectId.Rainbow, 2f, 2.4f);
        view.rainbowEffect = Fx.Sprite(root.transform, "fx_flash", Color.white, 0.6f, 0.8f, 1.4f, 0.6f, 1f, spin: 180f, loop: true);
        view.rainbowEffect.SetActive(false);
        var particle = new GameObject("Particle");
        particle.transform.SetParent(root.transform, false);
        Fx.Sprite(particle.transform, "fx_star", Color.white, 0.3f, 0.5f, 0.7f, 1f, 0.8f, spin: 360f, loop: true);
        // The star hangs from a holder object, so switching the holder off hides the star with it,
        // and a copy of the holder brings the star along; the ribbon is put together the same way.
        particle.SetActive(false);
        view.particlePrefab = particle;
        var ribbon = new GameObject("Ribbon");
        ribbon.transform.SetParent(root.transform, false);
        Fx.Sprite(ribbon.transform, "fx_beam", new Color(1f, 0.85f, 1f, 0.8f), 0.5f, 1f, 1f, 0.9f, 0.6f);
        ribbon.SetActive(false);
        view.ribbonPrefab = ribbon;
        view.shrinkSize = 4.57f;
        return root;
    }
}
