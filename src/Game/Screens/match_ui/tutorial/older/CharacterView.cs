/*
 * Draws an avatar inside a container that slides vertically, and builds that avatar from a prefab.
 * RefreshAvatar empties the container and makes either a skeletal avatar, kept in
 * currentSpineAnim, or a layered one, kept in frameAnimation. The choice is isFullSet, read at
 * that moment, so it has to be set beforehand. SetCompanionAnimation then plays on the kind in
 * use. Position calls only hand a target and a duration to the mover, which Update advances frame
 * by frame.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

public interface ICharacterView
{
    void SetCharacterPosition(CharacterPosition position, float delay, Action? callback);

    void SetCharacterExpression(CharacterState state, bool once);

    void SetCompanionChargePosition(CharacterState state);

    void RefreshAvatar(int avatar, List<int> items, int miniID, IAvatarAnimation animation);

    void SetCompanionAnimation(List<int> gotItems, int miniID, IAvatarAnimation animation, bool isLoop);

    event Action? PlayDefaultAnimation;

    bool isFullSet { get; set; }

    int avatarID { get; set; }
}

/// <summary>
/// The older-generation avatar of the match screen, walking between heights and following the companion's
/// charge. No screen of the running game mediates it; it is kept whole for the older screens.
/// </summary>
public class CharacterView : WireableView, ICharacterView
{
    public const float MAX_DISTANCE = 1200f;
    /// <summary>
    /// Seconds for walking MAX_DISTANCE, which makes 600 units a second. It is no upper limit: 1400
    /// units take about 2.33 seconds.
    /// </summary>
    public const float MAX_DURATION = 2f;
    public const string AVATAR_PATH = "Prefabs/Avatar/";
    public const string FULL_SET = "_max";

    /// <summary>
    /// Local heights of the container. Bottom and middle share one height, so a move between them
    /// takes no time.
    /// </summary>
    public static readonly Dictionary<CharacterPosition, int> positionMapping = new()
    {
        [CharacterPosition.off] = -620,
        [CharacterPosition.bottom] = 200,
        [CharacterPosition.middle] = 200,
        [CharacterPosition.top] = 1600,
    };

    public Transform? _positionContainer;
    public CharacterState currentState = CharacterState.idle;
    public FrameAnimation? frameAnimation;
    public Vector3 maxAniScale = Vector3.One;
    public Vector3 maxAniOffset = Vector3.Zero;
    /// <summary>
    /// Empty until Start fills it; a state without an entry leaves the container where it is.
    /// </summary>
    public Dictionary<CharacterState, float> companionChargePositionMapping = new();
    public SkeletalAnimationBase? currentSpineAnim;

    private readonly VerticalMover mover = new();

    public bool isFullSet { get; set; }

    public int avatarID { get; set; }

    public event Action? PlayDefaultAnimation;

    protected override void Start()
    {
        float bottom = positionMapping[CharacterPosition.bottom];
        companionChargePositionMapping = new Dictionary<CharacterState, float>
        {
            [CharacterState.idle] = bottom,
            [CharacterState.idle_50] = bottom,
            [CharacterState.idle_75] = bottom,
            [CharacterState.loaded] = bottom,
        };
        PlaceOff();
    }

    protected override void OnDisable()
    {
        // Set directly instead of through the mover, because Update does not step the mover while
        // this component is disabled.
        PlaceOff();
        if (frameAnimation?.spriteAnimation is { } animation)
        {
            animation.finished -= OnFrameAnimationEnd;
        }
    }

    protected override void Update() => mover.Step(Time.deltaTime);

    private void PlaceOff()
    {
        if (_positionContainer != null)
        {
            _positionContainer.localPosition = new Vector3(-300f, positionMapping[CharacterPosition.off], 0f);
        }
    }

    /// <summary>Walking time between two heights, by distance.</summary>
    public static float WalkTime(float fromY, float toY) => MathF.Abs(MathF.Abs(fromY) - MathF.Abs(toY)) / MAX_DISTANCE * MAX_DURATION;

    /// <summary>
    /// The callback is scheduled only when a walk starts; a non-zero delay, an inactive object or a
    /// missing container returns without calling it.
    /// </summary>
    public void SetCharacterPosition(CharacterPosition position, float delay, Action? callback)
    {
        // Every sender moves at once; a delayed move is not asked for.
        if (delay != 0f || !gameObject.activeInHierarchy)
        {
            return;
        }
        if (_positionContainer == null)
        {
            Log.Warning("CharacterView:: _positionContainer NullReference", string.Empty);
            return;
        }
        // A position missing from the mapping gives height 0.
        float target = positionMapping.GetValueOrDefault(position);
        // From off to bottom the absolute heights 620 and 200 differ by 420, and 420 / 1200 * 2
        // gives 0.7 seconds.
        float duration = WalkTime(_positionContainer.localPosition.Y, target);
        if (callback != null)
        {
            // The callback gets the same duration as the move, so it is due when the walk ends.
            mover.CallAfter(duration, callback);
        }
        mover.MoveTo(_positionContainer, target, duration);
    }

    public void SetCharacterExpression(CharacterState state, bool once)
    {
    }

    public void SetCompanionChargePosition(CharacterState state)
    {
        if (_positionContainer != null && companionChargePositionMapping.TryGetValue(state, out float height))
        {
            mover.MoveTo(_positionContainer, height, 1f);
        }
    }

    public void RefreshAvatar(int avatar, List<int> items, int miniID, IAvatarAnimation animation)
    {
        avatarID = avatar;
        // Detached before the old avatar is destroyed, so its last run can no longer raise
        // PlayDefaultAnimation. Removing a handler that was not attached does nothing.
        if (frameAnimation?.spriteAnimation is { } old)
        {
            old.finished -= OnFrameAnimationEnd;
        }
        if (_positionContainer == null)
        {
            return;
        }
        // ToList takes a snapshot, so destroying children cannot disturb the loop.
        foreach (Transform child in _positionContainer.Children.ToList())
        {
            Destroy(child.gameObject);
        }
        // Avatar 12 loads "Prefabs/Avatar/12", or "Prefabs/Avatar/12_max" as a full set.
        string path = AVATAR_PATH + avatarID + (isFullSet ? FULL_SET : string.Empty);
        // Without a prefab the container stays empty, since its old children are already given up
        // for destruction.
        if (Resources.Load<GameObject>(path) is not { } template)
        {
            return;
        }
        GameObject made = Instantiate(template, _positionContainer);
        made.name = avatarID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        made.SetActive(true);
        // A full set is one skeletal animation with its own offset and scale; items and miniID
        // play no part in it.
        if (isFullSet)
        {
            made.transform.localPosition = maxAniOffset;
            made.transform.localScale = maxAniScale;
            currentSpineAnim = made.GetComponentInChildren<SkeletalAnimationBase>();
            if (currentSpineAnim != null)
            {
                GlobalGameFunction.PlaySpineAnimationSafe(currentSpineAnim, AvatarAnimation.NORMAL, true);
            }
            return;
        }
        made.transform.localPosition = Vector3.Zero;
        made.transform.localScale = Vector3.One;
        frameAnimation = made.GetComponent<FrameAnimation>();
        frameAnimation?.SetAnimationLayer(animation.GetFrameAnimation(items, miniID), 10, true);
        // Subscribed only after SetAnimationLayer, which may be what adds the SpriteFrameAnimation
        // to the first slot. The event comes only from runs that do not loop, so the looping start
        // above does not raise it.
        if (frameAnimation?.spriteAnimation is { } fresh)
        {
            fresh.finished += OnFrameAnimationEnd;
        }
    }

    public void SetCompanionAnimation(List<int> gotItems, int miniID, IAvatarAnimation animation, bool isLoop)
    {
        if (isFullSet)
        {
            // The skeletal avatar is built on first use; if that fails, nothing is played.
            if (currentSpineAnim == null)
            {
                RefreshAvatar(avatarID, gotItems, miniID, animation);
            }
            if (currentSpineAnim != null)
            {
                // An animation without a name falls back to the normal one.
                GlobalGameFunction.PlaySpineAnimationSafe(currentSpineAnim, animation.name == AvatarAnimation.NORMAL ? AvatarAnimation.NORMAL : animation.name ?? AvatarAnimation.NORMAL, isLoop);
            }
            return;
        }
        frameAnimation?.SetAnimationLayer(animation.GetFrameAnimation(gotItems, miniID), 10, isLoop);
    }

    /// <summary>
    /// Both arguments are ignored; the height follows currentState.
    /// </summary>
    public void ResetToPrevious(CharacterState state, int index) => SetCompanionChargePosition(currentState);

    private void OnFrameAnimationEnd() => PlayDefaultAnimation?.Invoke();
}
