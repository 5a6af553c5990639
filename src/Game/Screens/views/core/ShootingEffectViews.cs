/*
 * Turns the direction options of a shot into rotated beams and explosions.
 * TemplateEffectsReceiver.StartEffect parents, places and scales an effect, then calls Init, where
 * the views here read their options, and then Run. BeamAngle converts a board direction into a
 * rotation, and Beams applies it to a fresh copy (Make) or to an object the effect already holds
 * (Show). Directions are numbered 0 to 5 around the cell, so the opposite of d is (d + 3) % 6.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>The turn of a beam towards a board direction; the diagonals lean towards the real neighbour centres.</summary>
public static class BeamAngle
{
    public const float ANGLE = 60f;
    public const float ANGLE_OFFSET = 4f;
    /// <summary>
    /// Indexed by direction: the sign with which angleOffset is applied. Directions 0 and 3 need no
    /// correction. The views below clone this array, so changing the offsets of one instance does
    /// not alter the shared defaults.
    /// </summary>
    public static readonly float[] OFFSETS = [0f, 1f, -1f, 0f, 1f, -1f];

    public static float Degrees(int direction, float angleOffset = ANGLE_OFFSET, float angle = ANGLE, float[]? offsets = null)
    {
        // The remainder keeps the sign of its left operand in C#, so 6 is added before the second
        // one: -1 becomes 5 and 7 becomes 1. The index below is then within 0 to 5, and an array
        // passed as offsets needs six entries.
        int d = ((direction % 6) + 6) % 6;
        // With the defaults, direction 1 gives -60 - 4 = -64 degrees, direction 2 gives -120 + 4 =
        // -116, and direction 3 gives -180.
        return -(angle * d) - angleOffset * (offsets ?? OFFSETS)[d];
    }

    /// <summary>Shows the effect turned to the first of the shot's directions, when it has one.</summary>
    public static void TurnToFirst(Transform t, EventOptions options, float angleOffset, float angle, float[] offsets)
    {
        // Only the first direction counts. With an empty list the object keeps both its active
        // state and its rotation.
        List<int> dirs = EffectOptions.Ints(options, EffectOptions.DIRS);
        if (dirs.Count > 0)
        {
            t.gameObject.SetActive(true);
            Turn(t, dirs[0], angleOffset, angle, offsets);
        }
    }

    /// <summary>
    /// Sets the local rotation outright instead of adding to it, so repeated calls do not
    /// accumulate. The angle is in degrees and the quaternion factory takes radians, hence the
    /// conversion.
    /// </summary>
    public static void Turn(Transform t, int direction, float angleOffset = ANGLE_OFFSET, float angle = ANGLE, float[]? offsets = null) =>
        t.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Degrees(direction, angleOffset, angle, offsets) * MathF.PI / 180f);
}

/// <summary>An explosion that runs by its own timer and goes back to the match pool only.</summary>
public class BombExplodingEffectView : EffectView
{
    public override void Init(EventOptions options)
    {
    }

    /// <summary>
    /// Ignores the speed: the flag alone starts the effect, and the duration and removal time
    /// answered below are the fields as they are set, whatever speed the receiver passes.
    /// </summary>
    public override void Run(float speed) => isRunning = true;

    public override float GetDuration(EventOptions options) => duration;

    public override float GetSecondsUntilRemove(EventOptions options) => secondsUntilRemove;

    /// <summary>
    /// The way out depends on how the instance was made: one spawned from a package is destroyed,
    /// any other goes back to GamePool without delay. The return keeps a destroyed object from also
    /// being put into the pool.
    /// </summary>
    protected override void GiveBack()
    {
        if (GameObjectAndAssetBundleManager.IsPackageSpawned(transform))
        {
            Destroy(gameObject);
            return;
        }
        GamePool.Despawn(transform, 0f);
    }
}

/// <summary>A line explosion turned to the first shot direction.</summary>
public class LineExplodingEffectView : BombExplodingEffectView
{
    public float angleOffset = BeamAngle.ANGLE_OFFSET;
    public float angle = BeamAngle.ANGLE;
    public float[] angleOffsets = (float[])BeamAngle.OFFSETS.Clone();

    /// <summary>
    /// Replaces the empty Init of the base class, while running, timing and giving back stay as
    /// inherited.
    /// </summary>
    public override void Init(EventOptions options) => BeamAngle.TurnToFirst(transform, options, angleOffset, angle, angleOffsets);
}

/// <summary>The dissolve of a shot item, turned to the first shot direction.</summary>
public class BulletEffectDissolveView : EffectView
{
    public float angleOffset = BeamAngle.ANGLE_OFFSET;
    public float angle = BeamAngle.ANGLE;
    public float[] angleOffsets = (float[])BeamAngle.OFFSETS.Clone();

    public override void Init(EventOptions options) => BeamAngle.TurnToFirst(transform, options, angleOffset, angle, angleOffsets);
}

/// <summary>Makes beam copies under an effect, turned to their directions.</summary>
internal static class Beams
{
    /// <summary>
    /// Instantiates the template for each call, so one template can serve several directions at
    /// once. The copy is parented without keeping its world position, then turned and centred on
    /// the parent.
    /// </summary>
    public static GameObject Make(GameObject template, Transform parent, int direction, float angleOffset, float angle, float[] offsets)
    {
        GameObject beam = EngineObject.Instantiate(template);
        beam.SetActive(true);
        beam.transform.SetParent(parent, false);
        BeamAngle.Turn(beam.transform, direction, angleOffset, angle, offsets);
        beam.transform.localPosition = Vector3.Zero;
        return beam;
    }

    /// <summary>
    /// Reuses the given object instead of copying it. Calling this again with the same object moves
    /// the one beam, so the last direction wins; beams that must be visible together need separate
    /// objects.
    /// </summary>
    public static void Show(GameObject beam, Transform parent, int direction, float angleOffset, float angle, float[] offsets)
    {
        beam.SetActive(true);
        beam.transform.SetParent(parent, false);
        beam.transform.localRotation = Quaternion.Identity;
        BeamAngle.Turn(beam.transform, direction, angleOffset, angle, offsets);
        beam.transform.localPosition = Vector3.Zero;
    }
}

/// <summary>A vertical line bomb's two beams (north and south); triple shots use the three-beam template.</summary>
public class BulletEffectView_Horizontal : EffectView
{
    public GameObject? bulletPrefab;
    public GameObject? bullet3Prefab;
    public float angleOffset = BeamAngle.ANGLE_OFFSET;
    public float angle = BeamAngle.ANGLE;
    public float[] angleOffsets = (float[])BeamAngle.OFFSETS.Clone();

    public override void Init(EventOptions options)
    {
        // TRIPLE only selects the template. The two directions are fixed, so DIRS is not read
        // here, and a missing template leaves the effect without beams.
        GameObject? template = EffectOptions.Has(options, EffectOptions.TRIPLE) ? bullet3Prefab : bulletPrefab;
        if (template == null)
        {
            return;
        }
        Beams.Make(template, transform, BoardNeighbors.NORTH, angleOffset, angle, angleOffsets);
        Beams.Make(template, transform, BoardNeighbors.SOUTH, angleOffset, angle, angleOffsets);
    }
}

/// <summary>A beam stopped by a blocker, shown from the blocker back towards the shot.</summary>
public class BulletHitBlockEffectView : EffectView
{
    public GameObject? bulletBlockPrefab;
    public float angleOffset = BeamAngle.ANGLE_OFFSET;
    public float angle = BeamAngle.ANGLE;
    public float[] angleOffsets = (float[])BeamAngle.OFFSETS.Clone();

    public override void Init(EventOptions options)
    {
        List<int> dirs = EffectOptions.Ints(options, EffectOptions.DIRS);
        if (dirs.Count > 0 && bulletBlockPrefab != null)
        {
            // The beam points back to where the shot came from: a shot along direction 4 gives (4
            // + 3) % 6 = 1. Further directions in the list are ignored.
            Beams.Make(bulletBlockPrefab, transform, (dirs[0] + 3) % 6, angleOffset, angle, angleOffsets);
        }
    }
}

/// <summary>A cannon's shot along its one direction.</summary>
public class CannonShootingEffectView : EffectView
{
    public GameObject? cannonShootingPrefab;
    public float angleOffset = BeamAngle.ANGLE_OFFSET;
    public float angle = BeamAngle.ANGLE;
    public float[] angleOffsets = (float[])BeamAngle.OFFSETS.Clone();

    public CannonShootingEffectView() => duration = 1f;

    public override void Init(EventOptions options)
    {
        if (cannonShootingPrefab == null)
        {
            return;
        }
        // Every direction turns the same object and sets its trigger again, so this view shows one
        // shot at a time; if several directions are listed, the object ends up facing the last.
        foreach (int d in EffectOptions.Ints(options, EffectOptions.DIRS))
        {
            cannonShootingPrefab.transform.localRotation = Quaternion.Identity;
            Beams.Show(cannonShootingPrefab, transform, d, angleOffset, angle, angleOffsets);
            cannonShootingPrefab.GetComponent<Animator>()?.SetTrigger("Run");
        }
    }
}

/// <summary>A star shot: a beam each way along every direction, except the excluded ones.</summary>
public class StarBulletEffectView : EffectView
{
    /// <summary>
    /// One beam object per direction, the index being the direction. An empty slot means that no
    /// beam is shown that way.
    /// </summary>
    public GameObject?[] bulletPrefabs = new GameObject?[6];
    public float angleOffset = BeamAngle.ANGLE_OFFSET;
    public float angle = BeamAngle.ANGLE;
    public float[] angleOffsets = (float[])BeamAngle.OFFSETS.Clone();

    public override void Init(EventOptions options)
    {
        // The beams belong to the effect and are switched on in place, so those left on by an
        // earlier Init are hidden before this shot's are chosen. This happens even when the shot
        // has no directions.
        foreach (GameObject? beam in bulletPrefabs)
        {
            beam?.SetActive(false);
        }
        if (!EffectOptions.Has(options, EffectOptions.DIRS))
        {
            return;
        }
        List<int> excluded = EffectOptions.Ints(options, EffectOptions.EXCLUDE_DIRS);
        foreach (int d in EffectOptions.Ints(options, EffectOptions.DIRS))
        {
            // Each direction stands for a whole line, and its two halves are tested against the
            // exclusions separately. For d = 1 the beams are 1 and 4; if 4 is excluded, only beam
            // 1 appears.
            ShowBeam(d, excluded);
            ShowBeam((d + 3) % 6, excluded);
        }
    }

    private void ShowBeam(int d, List<int> excluded)
    {
        // The range is tested before the array is indexed. A negative direction can get this far,
        // as (-4 + 3) % 6 is -1 in C#, and is then skipped.
        if (excluded.Contains(d) || d < 0 || d >= bulletPrefabs.Length || bulletPrefabs[d] is not GameObject beam)
        {
            return;
        }
        Beams.Show(beam, transform, d, angleOffset, angle, angleOffsets);
    }
}

/// <summary>Three beams fanned round one direction (the middle one and its two sides).</summary>
public class TriBullet : GameBehaviour
{
    /// <summary>
    /// Index 1 is the middle beam, 0 and 2 are its sides; TriBulletEffectView relies on this order
    /// when it hides beams.
    /// </summary>
    public GameObject?[] bulletEffects = new GameObject?[3];

    public void HideAt(int index)
    {
        if (index >= 0 && index < bulletEffects.Length)
        {
            bulletEffects[index]?.SetActive(false);
        }
    }
}

/// <summary>A tri-line shot: a fan towards each direction and one towards its opposite, with hidden side beams.</summary>
public class TriBulletEffectView : EffectView
{
    public TriBullet? bulletPrefab;
    public TriBullet? bulletPrefab_oppsite;
    public float angleOffset = BeamAngle.ANGLE_OFFSET;
    public float angle = BeamAngle.ANGLE;
    public float[] angleOffsets = (float[])BeamAngle.OFFSETS.Clone();

    public override void Init(EventOptions options)
    {
        if (!EffectOptions.Has(options, EffectOptions.TRIPLE) || !EffectOptions.Has(options, EffectOptions.DIRS))
        {
            return;
        }
        // The three lists hold directions whose middle, minus-side or plus-side beam must not
        // show. Each fan looks up its own direction, so for d = 1 the main fan checks 1 and the
        // opposite fan checks 4.
        List<int> ex = EffectOptions.Ints(options, EffectOptions.EXCLUDE_DIRS);
        List<int> minus = EffectOptions.Ints(options, EffectOptions.EXCLUDE_DIRS_MINUS_1);
        List<int> plus = EffectOptions.Ints(options, EffectOptions.EXCLUDE_DIRS_PLUS_1);
        foreach (int d in EffectOptions.Ints(options, EffectOptions.DIRS))
        {
            Show(bulletPrefab, d, false, ex, minus, plus);
            Show(bulletPrefab_oppsite, (d + 3) % 6, true, ex, minus, plus);
        }
    }

    private void Show(TriBullet? bullet, int d, bool oppsite, List<int> ex, List<int> minus, List<int> plus)
    {
        if (bullet == null)
        {
            return;
        }
        bullet.gameObject.SetActive(true);
        if (ex.Contains(d))
        {
            bullet.HideAt(1);
        }
        if (minus.Contains(d))
        {
            // The opposite fan is turned by half a circle, which swaps its sides: the minus side
            // is slot 0 in the main fan but slot 2 here. The plus side below mirrors this.
            bullet.HideAt(oppsite ? 2 : 0);
        }
        if (plus.Contains(d))
        {
            bullet.HideAt(oppsite ? 0 : 2);
        }
        Beams.Show(bullet.gameObject, transform, d, angleOffset, angle, angleOffsets);
    }
}

/// <summary>Draws the flown item above everything while it flies.</summary>
public class FlyingEffectView : EffectView
{
    public override void Init(EventOptions options)
    {
        // Relies on the effect being parented to the item before Init. An effect of Global scope
        // has been detached by then, so it finds no parent and changes nothing.
        if (transform.parent?.GetComponentInChildren<SpriteRenderer>(false) is SpriteRenderer flown)
        {
            ViewLog.Engine(">>>>>> FlyingEffectView " + (flown.sprite?.name ?? "null"));
            flown.sortingOrder = 1000;
        }
    }
}

/// <summary>The points of a cleared item, in its score colour.</summary>
public class ScoreEffectView : EffectView
{
    public TextMesh? textMesh;

    public override void Init(EventOptions options)
    {
        if (textMesh == null)
        {
            return;
        }
        // The invariant culture keeps the number's text independent of the player's regional
        // settings. Without a COLOR option the text mesh keeps the colour it has.
        textMesh.text = EffectOptions.Int(options, EffectOptions.SCORE).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (EffectOptions.TryGet(options, EffectOptions.COLOR, out Color color))
        {
            textMesh.color = color;
        }
    }
}
