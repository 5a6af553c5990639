/*
 * Turns item events into clip plays on the ClipAnimation of the same object. OnEvent either resets
 * clips and transform at once or starts PlayAnimationDelayed, which waits out the event's delay
 * and hands over to Play. Play applies the shared _animationSpeed at the moment the clip starts,
 * so a speed set by an earlier event carries over to later clips. The seconds OnEvent returns come
 * from a table or from the delay, not from the clip, so they are the same whether or not a clip
 * plays.
 */
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using pirel;

namespace Vaspo.Kelto;

/// <summary>The general receiver of item views: plays the "onGem_" clips and reports a fixed time per event kind.</summary>
public class DefaultBoardItemAnimation : ComponentEventReceiverBase
{
    /// <summary>
    /// An event outside this list leaves running clips and pending plays alone but still gets a
    /// return time: Merge is not listed, yet OnEvent returns 0.4 for it.
    /// </summary>
    public static readonly List<ItemEventId> acceptedEvents =
    [
        ItemEventId.Bounce, ItemEventId.Triggered, ItemEventId.Hint, ItemEventId.Dissolve, ItemEventId.Idle, ItemEventId.LastHurrah,
        ItemEventId.Remove, ItemEventId.Appear, ItemEventId.Throw, ItemEventId.SpiralIn, ItemEventId.SwapActive, ItemEventId.SwapPassive,
        ItemEventId.Hit, ItemEventId.Clamp, ItemEventId.Pipe_Out, ItemEventId.Pipe_In, ItemEventId.Switch_in, ItemEventId.Initial,
        ItemEventId.Bomb_Standby,
    ];

    /// <summary>
    /// An accepted event without an entry, such as Bomb_Standby, still cancels pending plays, then
    /// its coroutine ends without a clip.
    /// </summary>
    public static readonly Dictionary<ItemEventId, string> eventAnimationMapping = new()
    {
        [ItemEventId.Hint] = "onGem_hint",
        [ItemEventId.Triggered] = "onGem_hint",
        [ItemEventId.Dissolve] = "onGem_dissolve",
        [ItemEventId.Bounce] = "onGem_bounce",
        [ItemEventId.Remove] = "onGem_remove",
        [ItemEventId.Appear] = "onGem_appear",
        [ItemEventId.Hit] = "onGem_hit",
        [ItemEventId.Throw] = "onGem_throw",
        [ItemEventId.SpiralIn] = "onGem_spiralIn",
        [ItemEventId.Clamp] = "onGem_clamp",
        [ItemEventId.Pipe_Out] = "onGem_pipe_out",
        [ItemEventId.Pipe_In] = "onGem_pipe_in",
        [ItemEventId.Switch_in] = "onGem_pipe_in",
    };

    /// <summary>
    /// These seconds replace the event's delay and are not added to it: Dissolve with a delay of
    /// 0.2 returns 0.4. An event without an entry returns its delay.
    /// </summary>
    public static readonly Dictionary<ItemEventId, float> animationDuration = new()
    {
        [ItemEventId.Dissolve] = 0.4f,
        [ItemEventId.Merge] = 0.4f,
        [ItemEventId.Appear] = 0.25f,
        [ItemEventId.Hit] = 1.0f,
        [ItemEventId.Copy] = 0.6f,
        [ItemEventId.Switch_in] = 0.4f,
    };

    public const float LAST_HURRAH_SPEED = 3f;

    /// <summary>
    /// Stays at LAST_HURRAH_SPEED until an Idle, Initial or swap event puts it back to 1.
    /// </summary>
    public float _animationSpeed = 1f;

    public override float OnEvent(ItemEvents.Event itemEvent)
    {
        ClipAnimation? clips = GetComponent<ClipAnimation>();
        if (clips != null && acceptedEvents.Contains(itemEvent.id))
        {
            // Drops plays still waiting out their delay, so an older event cannot start its clip
            // after a newer one.
            StopAllCoroutines();
            switch (itemEvent.id)
            {
                case ItemEventId.Idle:
                case ItemEventId.Initial:
                case ItemEventId.SwapActive:
                case ItemEventId.SwapPassive:
                    clips.Stop();
                    _animationSpeed = 1f;
                    // The pose is written after the clips stop, so a clip cut off halfway does not
                    // leave the item turned, scaled or shifted.
                    transform.localRotation = System.Numerics.Quaternion.Identity;
                    transform.localScale = System.Numerics.Vector3.One;
                    transform.localPosition = System.Numerics.Vector3.Zero;
                    break;
                case ItemEventId.LastHurrah:
                    clips.Stop();
                    transform.localScale = System.Numerics.Vector3.One;
                    // No clip starts here; the speed applies to clips that later events play.
                    _animationSpeed = LAST_HURRAH_SPEED;
                    break;
                default:
                    // A coroutine cannot start on an inactive object; the return time below is
                    // given all the same.
                    if (gameObject.activeInHierarchy)
                    {
                        StartCoroutine(PlayAnimationDelayed(itemEvent.id, itemEvent.delay));
                    }
                    break;
            }
        }
        return animationDuration.TryGetValue(itemEvent.id, out float seconds) ? seconds : itemEvent.delay;
    }

    public void InitLastHurrah() => _animationSpeed = LAST_HURRAH_SPEED;

    public System.Collections.IEnumerator PlayAnimationDelayed(ItemEventId eventId, float delay)
    {
        if (!eventAnimationMapping.TryGetValue(eventId, out string? clipName))
        {
            yield break;
        }
        // Checked before the wait, so a view without this clip ends at once.
        if (GetComponent<ClipAnimation>()?[clipName] == null)
        {
            yield break;
        }
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }
        // Fetched again because the component may have gone during the delay.
        ClipAnimation? clips = GetComponent<ClipAnimation>();
        if (clips == null)
        {
            yield break;
        }
        // Play stops all other clips, which would cut the appear clip short, so the new clip waits
        // for its end.
        if (clips.IsPlaying("onGem_appear"))
        {
            UnityHelper.CallOnAnimationEnd(clips, () => Play(clipName));
        }
        else
        {
            Play(clipName);
        }
    }

    private void Play(string clipName)
    {
        ClipAnimation? clips = GetComponent<ClipAnimation>();
        if (clips?[clipName] is ClipState state)
        {
            state.speed = _animationSpeed;
            clips.Play(clipName, PlayMode.StopAll);
        }
    }
}

/// <summary>Warms the clip lookup when a pooled view comes back, not in the frame of its first event.</summary>
public class DefaultBoardItemAnimationCache : GameBehaviour
{
    protected override void OnEnable() => CacheAnimationState();

    public void CacheAnimationState() => _ = GetComponent<ClipAnimation>()?["onGem_hint"];
}
