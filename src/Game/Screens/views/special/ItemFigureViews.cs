/*
 * Turns item events into what the special board figures show: cannon, climber, cleaner, question
 * item and the direction marks of shooting specials. Each view's OnEvent picks its reaction by
 * event id, reads colour or direction from the options, and returns a number of seconds, 0 when
 * there is nothing to report. Colour or direction events choose the current figure, and later
 * events animate that figure, so they show little or nothing before one is chosen. Movement over
 * several frames runs in coroutines, which are started only while the object is active. Both
 * direction-mark receivers turn RotateableComponent children by an angle from BeamAngle, and both
 * let ShootMarks decide whether a turn is needed.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>The cannon's colour and its turn to the shooting direction.</summary>
public class CannonView : ComponentEventReceiverBase
{
    /// <summary>
    /// Local z angles in degrees, indexed by direction. Values such as -243 cause no long turn,
    /// because AnimateRotationCoroutine takes the shorter way round.
    /// </summary>
    public static readonly float[] _angles = [0f, -63f, -117f, 180f, -243f, 63f];
    public const float ROTATION_DURATION = 0.3f;

    public SpriteRenderer? spriteRenderer;
    public Sprite?[] sprites = [];
    public int _color;
    /// <summary>
    /// False from an Initial event until the first Rotate after it, so that the first direction is
    /// taken without a visible turn.
    /// </summary>
    public bool _initialized;

    private Coroutine? turning;

    public override float OnEvent(ItemEvents.Event e)
    {
        switch (e.id)
        {
            case ItemEventId.Initial:
                _initialized = false;
                transform.localRotation = Quaternion.Identity;
                return 0f;
            case ItemEventId.UpdateColor when EffectOptions.TryGet(e.options, EffectOptions.COLOR, out int c):
                _color = c;
                // A colour without a sprite is still stored in _color, but the sprite shown stays
                // as it was.
                if (spriteRenderer != null && c >= 0 && c < sprites.Length)
                {
                    spriteRenderer.sprite = sprites[c];
                }
                return 0f;
            // A missing or unknown direction falls through to the default case and leaves the
            // cannon and _initialized alone.
            case ItemEventId.Rotate when EffectOptions.TryGet(e.options, EffectOptions.DIRECTION, out int d) && d >= 0 && d < _angles.Length:
                float seconds = _initialized ? ROTATION_DURATION : 0f;
                _initialized = true;
                // Two turns running together would both write the rotation every frame, so the
                // earlier one is stopped first.
                if (turning != null)
                {
                    StopCoroutine(turning);
                }
                if (gameObject.activeInHierarchy)
                {
                    turning = StartCoroutine(AnimateRotationCoroutine(_angles[d], seconds));
                }
                return seconds;
            default:
                return 0f;
        }
    }

    public System.Collections.IEnumerator AnimateRotationCoroutine(float target, float duration)
    {
        float start = EulerZ(transform.localRotation);
        // Brings the difference into -180 up to, but not including, 180, which is the shorter way.
        // From 63 to -243 the difference is -306; adding 540 gives 234, and taking off 180 leaves
        // a turn of 54 degrees.
        float delta = ((target - start) % 360f + 540f) % 360f - 180f;
        // With a duration of 0 the loop body never runs, so nothing is divided by zero and the
        // angle is set at once below.
        for (float elapsed = 0f; elapsed < duration; elapsed += Time.deltaTime)
        {
            SetZ(start + delta * (elapsed / duration));
            yield return new WaitForEndOfFrame();
        }
        // Ends on the exact angle, which the loop stops just short of.
        SetZ(target);
    }

    private void SetZ(float degrees) => transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    /// <summary>
    /// The turn about z in degrees, from -180 to 180, so it can differ by 360 from the angle given
    /// to SetZ: 180 can be read back as -180, and -243 as 117.
    /// </summary>
    internal static float EulerZ(Quaternion q) => MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
}

/// <summary>The climber: a skin per colour, climbing, appearing and dissolving.</summary>
public class ClimberView : ComponentEventReceiverBase
{
    /// <summary>
    /// The position in the array is the colour number, and SetSkin uses the same position to pick
    /// from climbers.
    /// </summary>
    public static readonly string[] _skinNames = ["Climber_LightBlue", "Climber_Pink", "Climber_Yellow", "Climber_Red", "Climber_Blue", "Climber_Green"];
    /// <summary>
    /// Only upward directions have a clip; a climb in another direction plays none, but the return
    /// to idle still follows.
    /// </summary>
    public static readonly Dictionary<int, string> _animationForDirection = new()
    {
        [BoardNeighbors.NORTH] = "up",
        [BoardNeighbors.NORTH_WEST] = "left",
        [BoardNeighbors.NORTH_EAST] = "right",
    };

    public const float CLIMB_IDLE_AFTER = 1.4f;

    public GameObject?[] climbers = [];
    public GameObject?[] dissolveSmoke = [];
    /// <summary>
    /// The figure PlayAnimation works on. While it is null, requests to play are dropped.
    /// </summary>
    public GameObject? currentClimber;

    public override float OnEvent(ItemEvents.Event e)
    {
        switch (e.id)
        {
            case ItemEventId.Initial:
                transform.localPosition = Vector3.Zero;
                transform.localScale = Vector3.One;
                foreach (GameObject? smoke in dissolveSmoke)
                {
                    smoke?.SetActive(false);
                }
                // Earlier clips can leave a figure moved, scaled or turned. The hidden skins are
                // reset too, since any of them may be the next one shown.
                foreach (ClipAnimation clips in GetComponentsInChildren<ClipAnimation>(true))
                {
                    clips.transform.localPosition = Vector3.Zero;
                    clips.transform.localScale = Vector3.One;
                    clips.transform.localRotation = Quaternion.Identity;
                }
                PlayAnimation("Idle", true);
                return 0f;
            case ItemEventId.Appear:
            case ItemEventId.Pipe_In:
                PlayAnimation("Idle", true);
                return 1f;
            case ItemEventId.Climb:
                if (EffectOptions.TryGet(e.options, EffectOptions.DIRECTION, out int d) && _animationForDirection.TryGetValue(d, out string? name))
                {
                    PlayAnimation(name, false);
                }
                if (gameObject.activeInHierarchy)
                {
                    // The wait counts from the event, not from the end of the clip, so it has to
                    // cover the longest climb clip.
                    StartCoroutine(DelayPlayIdle(CLIMB_IDLE_AFTER));
                }
                return e.delay;
            case ItemEventId.UpdateColor when EffectOptions.TryGet(e.options, EffectOptions.COLOR, out int c) && c >= 0 && c < _skinNames.Length:
                SetSkin(_skinNames[c]);
                return 0f;
            case ItemEventId.Dissolve:
            case ItemEventId.Bullet_Dissolve:
            case ItemEventId.Pipe_Out:
                // The delete clip waits for the event's delay, while the smoke below is switched
                // on at once.
                After(e.delay, DelayedDissolve);
                foreach (GameObject? smoke in dissolveSmoke)
                {
                    smoke?.SetActive(true);
                }
                return 1f;
            default:
                return 0f;
        }
    }

    public void SetSkin(string skinName)
    {
        currentClimber = null;
        // IndexOf gives -1 for an unknown name, which becomes 0, the first skin.
        int index = Math.Max(0, Array.IndexOf(_skinNames, skinName));
        for (int i = 0; i < climbers.Length; i++)
        {
            climbers[i]?.SetActive(i == index);
        }
        // With fewer figures than skins, currentClimber stays null as set above and nothing is
        // shown.
        if (index < climbers.Length)
        {
            currentClimber = climbers[index];
        }
    }

    public void PlayAnimation(string animationName, bool loop)
    {
        // Does nothing when there is no current figure, when it has no clips, or when it has no
        // clip of that name.
        if (currentClimber?.GetComponent<ClipAnimation>() is not ClipAnimation clips || clips[animationName] is not ClipState state)
        {
            return;
        }
        state.speed = 1f;
        // Rewinding makes a clip that is already running or finished start from its beginning.
        state.time = 0f;
        state.wrapMode = loop ? WrapMode.Loop : WrapMode.Once;
        clips.Play(animationName);
    }

    public System.Collections.IEnumerator DelayPlayIdle(float delay)
    {
        yield return new WaitForSeconds(delay);
        PlayAnimation("Idle", true);
    }

    public void DelayedDissolve() => PlayAnimation("delete", false);

    public void SetTmpSprite()
    {
    }
}

/// <summary>The cleaner: its figure for the current direction, and its firing.</summary>
public class CleanerView : ComponentEventReceiverBase
{
    public GameObject?[] cleaners = [];
    public GameObject? curCleaner;

    public override float OnEvent(ItemEvents.Event e)
    {
        if (e.id == ItemEventId.Rotate && EffectOptions.TryGet(e.options, EffectOptions.DIRECTION, out int d))
        {
            for (int i = 0; i < cleaners.Length; i++)
            {
                cleaners[i]?.SetActive(i == d);
            }
            // An unknown direction hides every figure and clears the current one, so a following
            // Activated event plays nothing.
            curCleaner = d >= 0 && d < cleaners.Length ? cleaners[d] : null;
            return 0f;
        }
        if (e.id == ItemEventId.Activated)
        {
            if (gameObject.activeInHierarchy)
            {
                StartCoroutine(PlayAnimation());
            }
            return 1f;
        }
        return 0f;
    }

    public System.Collections.IEnumerator PlayAnimation()
    {
        yield return null;
        yield return null;
        // The current cleaner is read here, after two frames, so a Rotate event in between decides
        // which figure fires.
        curCleaner?.GetComponent<Animator>()?.SetTrigger("Play");
    }
}

/// <summary>A mark that turns about its local z axis in five steps, or turns back when already turned.</summary>
public class RotateableComponent : GameBehaviour
{
    public void Init() => transform.localRotation = Quaternion.Identity;

    /// <summary>
    /// Works as a switch: a mark that is turned at all goes straight back to zero and the given
    /// angle is ignored. Callers that want a certain angle must call Init first.
    /// </summary>
    public void Rotate(float degrees)
    {
        if (transform.localRotation != Quaternion.Identity)
        {
            Init();
            return;
        }
        // Only angles below -180 are brought round, to the same direction the other way: -243
        // becomes 117.
        if (degrees < -180f)
        {
            degrees += 360f;
        }
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(Turn(degrees));
        }
    }

    private System.Collections.IEnumerator Turn(float degrees)
    {
        for (float progress = 0f; progress < 1f; progress += 0.2f)
        {
            // Each frame adds a fifth of the angle to the current rotation, so 60 degrees goes in
            // steps of 12. The result is right only when the mark starts from zero, which Rotate
            // has checked.
            transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees / 5f * MathF.PI / 180f);
            yield return new WaitForEndOfFrame();
        }
    }
}

/// <summary>Turns a shooting special's direction marks when it is swapped in a diagonal direction.</summary>
public class RotateInShootDirection : ComponentEventReceiverBase
{
    public float angleOffset = BeamAngle.ANGLE_OFFSET;
    public float _angle = BeamAngle.ANGLE;
    /// <summary>
    /// A copy for each component, so changing an offset here does not reach the shared array or
    /// other items.
    /// </summary>
    public float[] _angleOffsets = (float[])BeamAngle.OFFSETS.Clone();

    public override float OnEvent(ItemEvents.Event e)
    {
        if (e.id is ItemEventId.Idle or ItemEventId.Initial)
        {
            transform.localPosition = Vector3.Zero;
            transform.localRotation = Quaternion.Identity;
            transform.localScale = Vector3.One;
            // Hidden marks are reset as well, while the swap below turns only the active ones.
            foreach (RotateableComponent mark in GetComponentsInChildren<RotateableComponent>(true))
            {
                mark.Init();
            }
        }
        else if (e.id == ItemEventId.Swapping && ShootMarks.Diagonal(e.options) is int d)
        {
            foreach (RotateableComponent mark in GetComponentsInChildren<RotateableComponent>(false))
            {
                mark.Rotate(BeamAngle.Degrees(d, angleOffset, _angle, _angleOffsets));
            }
        }
        return 0f;
    }
}

/// <summary>Turns the marks of a special made with a diagonal direction, two frames after it appears.</summary>
public class InitShootDirection : ComponentEventReceiverBase
{
    public float angleOffset = BeamAngle.ANGLE_OFFSET;
    public float _angle = BeamAngle.ANGLE;
    public float[] _angleOffsets = (float[])BeamAngle.OFFSETS.Clone();

    public override float OnEvent(ItemEvents.Event e)
    {
        if (e.id != ItemEventId.Initial)
        {
            return 0f;
        }
        transform.localPosition = Vector3.Zero;
        transform.localScale = Vector3.One;
        if (ShootMarks.Diagonal(e.options) is int d && gameObject.activeInHierarchy)
        {
            // The angle is worked out now, so the routine does not need the event after it has
            // been handled.
            StartCoroutine(DelayRotate(BeamAngle.Degrees(d, angleOffset, _angle, _angleOffsets)));
        }
        return 0f;
    }

    public System.Collections.IEnumerator DelayRotate(float degrees)
    {
        // RotateInShootDirection sets marks back to zero on the same Initial event. Where both are
        // on one item, turning two frames later keeps the result from depending on which receiver
        // runs first.
        yield return null;
        yield return null;
        foreach (RotateableComponent mark in GetComponentsInChildren<RotateableComponent>(false))
        {
            mark.Rotate(degrees);
        }
    }
}

internal static class ShootMarks
{
    /// <summary>The one direction of the options when it is neither north nor south.</summary>
    public static int? Diagonal(EventOptions options)
    {
        List<int> dirs = EffectOptions.Ints(options, EffectOptions.DIRS);
        // No direction, or more than one, gives null, and so do north and south; callers then
        // leave the marks unturned.
        return dirs.Count == 1 && dirs[0] != BoardNeighbors.NORTH && dirs[0] != BoardNeighbors.SOUTH ? dirs[0] : null;
    }
}

/// <summary>The question item: a figure per colour, waiting and crushed.</summary>
public class QuestionView : ComponentEventReceiverBase
{
    /// <summary>
    /// First part of the animation names: colour 0 plays "purple_wait" and "purple_crush".
    /// </summary>
    public static readonly Dictionary<ColorId, string> _color_spine_map = new()
    {
        [ColorId.Color0] = "purple_",
        [ColorId.Color1] = "pink_",
        [ColorId.Color2] = "yellow_",
        [ColorId.Color3] = "orange_",
        [ColorId.Color4] = "white_",
        [ColorId.Color5] = "green_",
    };

    public GameObject?[] question_animation = [];
    public SkeletalAnimationBase? spineAnimation;
    /// <summary>
    /// Belongs to the figure in spineAnimation; UpdateColor sets the two together, and the crush
    /// relies on that.
    /// </summary>
    public string colorStr = string.Empty;

    public override float OnEvent(ItemEvents.Event e)
    {
        switch (e.id)
        {
            // A colour without a figure goes to the default case, so the earlier figure and its
            // prefix stay in use.
            case ItemEventId.UpdateColor when EffectOptions.TryGet(e.options, EffectOptions.COLOR, out int c) && c >= 0 && c < question_animation.Length:
                for (int i = 0; i < question_animation.Length; i++)
                {
                    question_animation[i]?.SetActive(i == c);
                }
                spineAnimation = question_animation[c]?.GetComponent<SkeletalAnimationBase>();
                colorStr = _color_spine_map.GetValueOrDefault((ColorId)c, string.Empty);
                Spine.Play(spineAnimation, colorStr + "wait", true);
                return 0f;
            case ItemEventId.Dissolve:
            case ItemEventId.Bullet_Dissolve:
                // Before the first valid UpdateColor there may be no figure to crush.
                if (spineAnimation != null)
                {
                    Spine.Play(spineAnimation, colorStr + "crush", false);
                }
                return 0f;
            case ItemEventId.Pipe_Out:
                return 1f;
            default:
                return 0f;
        }
    }
}
