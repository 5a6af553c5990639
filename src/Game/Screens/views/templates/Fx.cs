/*
 * Assembles the GameObjects that code-made visual effects are put together from: a root with its
 * effect view, pulsing sprites, particle systems, turned beams and world text. A caller makes the
 * root first and then hangs parts under its transform. Sprite and Burst do the basic work, while
 * Beam wraps a Sprite in a turned holder and Stream adjusts a Burst. The class keeps no state, so
 * each call builds new objects.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Effects;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>Building blocks of the code-made effect templates: pulsing sprites, particle bursts, beams.</summary>
public static class Fx
{
    public const string EFFECTS_LAYER = "Effects";

    /// <summary>
    /// The flag is stored inverted: the default lasting = false sets destroyWhenFinished to true.
    /// Both results are returned so the caller can parent parts to the root and set fields of the
    /// concrete T without looking the component up again.
    /// </summary>
    public static (GameObject root, T view) Effect<T>(string name, EffectId id, float duration, float remove, bool lasting = false) where T : EffectView
    {
        var root = new GameObject(name);
        T view = root.AddComponent<T>();
        view.id = id;
        view.duration = duration;
        view.secondsUntilRemove = remove;
        view.destroyWhenFinished = !lasting;
        return (root, view);
    }

    /// <summary>
    /// The renderer gets only picture, layer and colour. Scale, fade, delay and spin are handed to
    /// FxPulse as numbers, and the object's own localScale is left alone.
    /// </summary>
    public static GameObject Sprite(Transform parent, string spriteName, Color tint, float life, float fromScale, float toScale, float fromAlpha = 1f, float toAlpha = 0f,
        float delay = 0f, float spin = 0f, bool loop = false, int order = 10)
    {
        var go = new GameObject(spriteName);
        go.transform.SetParent(parent, false);
        SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BoardArt.Get(spriteName);
        sr.sortingLayerName = EFFECTS_LAYER;
        sr.sortingOrder = order;
        sr.color = tint;
        FxPulse pulse = go.AddComponent<FxPulse>();
        pulse.life = life;
        pulse.fromScale = fromScale;
        pulse.toScale = toScale;
        pulse.fromAlpha = fromAlpha;
        pulse.toAlpha = toAlpha;
        pulse.delay = delay;
        pulse.spin = spin;
        pulse.loop = loop;
        pulse.tint = tint;
        return go;
    }

    /// <summary>
    /// All particles come from the single burst, since the emission rate is 0 and looping is off.
    /// The value of life sets both the system's duration and each particle's lifetime. Bursts that
    /// keep the default seed share the same random sequence, so give neighbouring ones different
    /// seeds if they must not look alike.
    /// </summary>
    public static ParticleSystem Burst(Transform parent, Color color, int count, float speed, float life, float size, float gravity = -2f, float radius = 0.1f, int seed = 1)
    {
        var go = new GameObject("Burst");
        go.transform.SetParent(parent, false);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.playOnAwake = true;
        ps.duration = life;
        ps.burstCount = count;
        ps.emissionRate = 0f;
        ps.startSpeed = speed;
        ps.startLifetime = life;
        ps.startSize = size;
        ps.startColor = color;
        ps.gravity = gravity;
        ps.radius = radius;
        ps.spreadAngle = 180f;
        ps.randomSeed = seed;
        ps.maxParticles = count * 2;
        // The renderer is looked up, not added; if there is none, only the sorting is skipped.
        // Order 20 places particles over beams at 15 and sprites at the default 10.
        if (go.GetComponent<ParticleSystemRenderer>() is ParticleSystemRenderer r)
        {
            r.sortingLayerName = EFFECTS_LAYER;
            r.sortingOrder = 20;
        }
        return ps;
    }

    public static ParticleSystem Stream(Transform parent, Color color, float rate, float speed, float life, float size)
    {
        ParticleSystem ps = Burst(parent, color, 0, speed, life, size, 0f, 0.25f);
        // These three settings must follow the Burst call, which has just set loop to false, the
        // rate to 0 and the duration to life.
        ps.loop = true;
        ps.emissionRate = rate;
        ps.duration = 1f;
        return ps;
    }

    /// <summary>A beam running from the centre towards board direction <paramref name="direction"/>.</summary>
    public static GameObject Beam(Transform parent, int direction, Color tint, float life, float length = 9f)
    {
        var holder = new GameObject("Beam" + direction);
        holder.transform.SetParent(parent, false);
        BeamAngle.Turn(holder.transform, direction);
        // Both pulse scales are 1, so only the alpha runs, from 1 to 0. The beam's shape comes
        // from baseScale instead: the default length 9 gives a y factor of 9 / 4.57, about 1.97.
        GameObject beam = Sprite(holder.transform, "fx_beam", tint, life, 1f, 1f, 1f, 0f, order: 15);
        // the beam sprite runs up from its middle: lift it so it starts at the centre
        beam.GetComponent<FxPulse>()!.baseScale = new Vector3(1.2f, length / 4.57f, 1f);
        return holder;
    }

    /// <summary>
    /// Moves each channel 45 percent of the way to white, so 0.2 becomes 0.2 + 0.8 * 0.45 = 0.56.
    /// </summary>
    public static Color Light(Color c) => Color.Lerp(c, Color.white, 0.45f);

    /// <summary>A centred world text under <paramref name="parent"/>.</summary>
    public static TextMesh Label(Transform parent, int fontSize, float characterSize, string sortingLayer, int sortingOrder)
    {
        var label = new GameObject("Text");
        label.transform.SetParent(parent, false);
        TextMesh text = label.AddComponent<TextMesh>();
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.fontSize = fontSize;
        text.characterSize = characterSize;
        text.sortingLayerName = sortingLayer;
        text.sortingOrder = sortingOrder;
        return text;
    }
}
