/*
 * Animates scale, opacity, height and spin from one clock. OnEnable resets the clock and poses the
 * first frame; Update advances it, turns it into a progress from 0 to 1 and hands that to Apply.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// A sprite that grows, turns and fades over its life from the moment it is switched on, so pooled effects
/// replay each time they are spawned. Eased out: fast at first, settling at the end.
/// </summary>
public class FxPulse : GameBehaviour
{
    public float delay;
    public float life = 0.5f;
    public float fromScale = 1f;
    public float toScale = 1f;
    public float fromAlpha = 1f;
    public float toAlpha;
    public float spin;
    public bool loop;
    public Color tint = Color.white;
    public float rise;

    public Vector3 baseScale = Vector3.One;

    private float t;
    private SpriteRenderer? sprite;
    private TextMesh? text;
    private Vector3 basePosition;
    private bool posed;

    protected override void OnEnable()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        text ??= GetComponent<TextMesh>();
        // The resting position is taken only once, since rise moves the object and a later enable
        // would otherwise start from the raised place.
        if (!posed)
        {
            basePosition = transform.localPosition;
            posed = true;
        }
        t = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        t += Time.deltaTime;
        float local = t - delay;
        if (loop && life > 0f && local > life)
        {
            // Wraps the time into one life: with life 0.5, a local time of 1.2 becomes 0.2, a
            // progress of 0.4.
            local %= life;
        }
        // The lower bound on life avoids dividing by zero; a life of 0 jumps to the end once the
        // delay is over.
        Apply(Math.Clamp(local / MathF.Max(life, 1e-4f), 0f, 1f) * (local < 0f ? 0f : 1f));
        if (spin != 0f)
        {
            transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spin * Time.deltaTime * MathF.PI / 180f);
        }
    }

    private void Apply(float u)
    {
        // A loop swings from 0 to 1 and back, so wrapping shows no jump; a single run at u 0.5 has
        // already reached 0.75.
        float e = loop ? 0.5f - 0.5f * MathF.Cos(u * MathF.PI * 2f) : 1f - (1f - u) * (1f - u);
        float s = fromScale + (toScale - fromScale) * e;
        transform.localScale = baseScale * s;
        // Keeps the object invisible until the delay has passed.
        float a = t < delay ? 0f : fromAlpha + (toAlpha - fromAlpha) * e;
        if (sprite != null)
        {
            sprite.color = tint.WithAlpha(tint.a * a);
        }
        if (text != null)
        {
            text.color = text.color.WithAlpha(a);
        }
        if (rise != 0f)
        {
            transform.localPosition = basePosition + new Vector3(0f, rise * e, 0f);
        }
    }
}
