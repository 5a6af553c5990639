/*
 * Sways an object by writing position, scale and rotation afresh each frame from sine waves of the
 * time.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.App.TestScene;

/// <summary>Floats gently around where it started, with a slight breathing scale and sway.</summary>
public sealed class Bobbing : GameBehaviour
{
    private Vector3 home;

    public float Phase { get; set; }

    /// <summary>
    /// The rest position is taken once, so offsets never add up. Place the object before Start
    /// runs, as later moves are overwritten by Update.
    /// </summary>
    protected override void Start() => home = transform.localPosition;

    protected override void Update()
    {
        float t = Time.time * 1.6f + Phase;
        transform.localPosition = home + new Vector3(0, MathF.Sin(t) * 0.08f, 0);
        float s = 1f + MathF.Sin(t * 0.8f) * 0.025f;
        transform.localScale = new Vector3(s, s, 1);
        transform.localEulerAngles = new Vector3(0, 0, MathF.Sin(t * 0.6f) * 3f);
    }
}
