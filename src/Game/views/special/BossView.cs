/*
 * Plays the boss's animations in answer to item events and keeps its life and stun state. A
 * hitpoint change starts the Hit coroutine, which plays the defeat, or a hit followed by stun or
 * idle. Idle events count the stun down and end it. The stun flag and the stun count are static,
 * so they are shared between instances and reset by Start.
 */
using Gemhive.Platform.Animation;

namespace Vaspo.Kelto;

/// <summary>The boss figure: idle, hit, defeat and stun. The stun flag is the boss model's own.</summary>
public class BossView : ComponentEventReceiverBase
{
    public const float DEFEAT_TIME = 5f;
    public const float HIT_TIME = 0.6f;

    public static bool stunned;
    public static int stunnedTimes;

    public SkeletalAnimationBase? bossAnimation;
    public bool _alive;
    /// <summary>
    /// Idle events to sit out before the stun ends: with 2, two of them count down to 0 and the
    /// third plays the way out.
    /// </summary>
    public int _stunnedNum;
    /// <summary>
    /// Set by an Idle event and cleared when a stun is counted, so several stunning hits between
    /// two Idle events add just one to stunnedTimes.
    /// </summary>
    public bool canCount;

    protected override void Start()
    {
        _alive = true;
        stunned = false;
        stunnedTimes = 0;
        Spine.Play(bossAnimation, "Mouse_Idle", true);
    }

    public override float OnEvent(ItemEvents.Event e)
    {
        if (!_alive)
        {
            return 0f;
        }
        if (e.id == ItemEventId.HitpointsChanged)
        {
            bool killed = IsKillingEvent(e);
            // Set at once and not after the delay, so events that arrive while Hit still waits are
            // already ignored.
            _alive = !killed;
            if (gameObject.activeInHierarchy)
            {
                StartCoroutine(Hit(e, killed));
            }
            // With a delay of 0.5, a plain hit answers 0.5 s and a killing one 5.5 s.
            return e.delay + (killed ? DEFEAT_TIME : 0f);
        }
        if (e.id == ItemEventId.Idle)
        {
            if (stunned)
            {
                if (_stunnedNum < 1)
                {
                    Spine.Queue(bossAnimation, "Mouse_Stunned_out", false, 0f);
                    Spine.Queue(bossAnimation, "Mouse_Idle", true, 0.5f);
                    stunned = false;
                }
                else
                {
                    _stunnedNum--;
                }
            }
            canCount = true;
        }
        return 0f;
    }

    /// <summary>
    /// True just for the step from at least 1 to below 1: 3 to 0 kills, 0 to 0 does not.
    /// </summary>
    public static bool IsKillingEvent(ItemEvents.Event e) =>
        EffectOptions.Int(e.options, EffectOptions.HITPOINTS_START) >= 1 && EffectOptions.Int(e.options, EffectOptions.HITPOINTS) < 1;

    public static bool IsStunningEvent(ItemEvents.Event e) => EffectOptions.TryGet(e.options, EffectOptions.STUNNED, out bool s) && s;

    public int GetStunnedNum(ItemEvents.Event e) =>
        EffectOptions.TryGet(e.options, EffectOptions.STUNNED_NUM, out int extra) ? _stunnedNum + extra : _stunnedNum;

    private System.Collections.IEnumerator Hit(ItemEvents.Event e, bool killed)
    {
        yield return new Gemhive.Platform.Core.WaitForSeconds(e.delay);
        if (killed)
        {
            Spine.Play(bossAnimation, "Mouse_hit_defeat", false);
            yield break;
        }
        Spine.Play(bossAnimation, "Mouse_hitA", false);
        yield return new Gemhive.Platform.Core.WaitForSeconds(HIT_TIME);
        // A boss already stunned goes back into the stun after any hit it survives, even one
        // without the stun option.
        if (stunned || IsStunningEvent(e))
        {
            Spine.Queue(bossAnimation, "Mouse_Stunned_in", false, 0f);
            Spine.Queue(bossAnimation, "Mouse_Stunned", true, 0.5f);
            stunned = true;
            if (canCount)
            {
                canCount = false;
                stunnedTimes++;
            }
            _stunnedNum = GetStunnedNum(e);
        }
        else
        {
            Spine.Queue(bossAnimation, "Mouse_Idle", true, 0f);
        }
    }
}
