using Gemhive.Platform.Animation;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// The boss figure: idle, hit, attack, defeat and stun, with its hit points over it. It only draws: the stun is
/// the boss model's, and each hit or idle event says whether the boss is stunned after it.
/// </summary>
public class BossView : ComponentEventReceiverBase
{
    public const float DEFEAT_TIME = 5f;
    public const float HIT_TIME = 0.6f;
    public const float ATTACK_TIME = 0.5f;

    public SkeletalAnimationBase? bossAnimation;
    public TextMesh? hitpointsLabel;
    // Alive from the start: the first events can come before the figure's first frame.
    public bool _alive = true;
    public bool showsStun;

    protected override void Start()
    {
        _alive = true;
        showsStun = false;
        Spine.Play(bossAnimation, "Mouse_Idle", true);
    }

    public override float OnEvent(ItemEvents.Event e)
    {
        if (!_alive)
        {
            return 0f;
        }
        switch (e.id)
        {
            case ItemEventId.HitpointsChanged:
                bool killed = IsKillingEvent(e);
                _alive = !killed;
                if (gameObject.activeInHierarchy)
                {
                    // The routine reads the event frames later: the event itself serves another item by then.
                    StartCoroutine(Hit(e.Snapshot(), killed));
                }
                return e.delay + (killed ? DEFEAT_TIME : 0f);
            case ItemEventId.Idle:
                if (showsStun && !IsStunningEvent(e))
                {
                    Spine.Queue(bossAnimation, "Mouse_Stunned_out", false, 0f);
                    Spine.Queue(bossAnimation, "Mouse_Idle", true, 0.5f);
                    showsStun = false;
                }
                return 0f;
            case ItemEventId.Initial:
                ShowHitpoints(e);
                return 0f;
            case ItemEventId.Triggered:
                // Each throw of a turn raises this; the figure plays its attack once per turn.
                if (!showsStun && Spine.Current(bossAnimation) != "Mouse_Attack")
                {
                    Spine.Play(bossAnimation, "Mouse_Attack", false);
                    Spine.Queue(bossAnimation, "Mouse_Idle", true, ATTACK_TIME);
                }
                return 0f;
            default:
                return 0f;
        }
    }

    public static bool IsKillingEvent(ItemEvents.Event e) =>
        EffectOptions.Int(e.options, EffectOptions.HITPOINTS_START) >= 1 && EffectOptions.Int(e.options, EffectOptions.HITPOINTS) < 1;

    public static bool IsStunningEvent(ItemEvents.Event e) => EffectOptions.TryGet(e.options, EffectOptions.STUNNED, out bool s) && s;

    private void ShowHitpoints(ItemEvents.Event e)
    {
        if (hitpointsLabel != null && EffectOptions.TryGet(e.options, EffectOptions.HITPOINTS, out int left))
        {
            hitpointsLabel.text = Math.Max(0, left).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private System.Collections.IEnumerator Hit(ItemEvents.Event e, bool killed)
    {
        yield return new Gemhive.Platform.Core.WaitForSeconds(e.delay);
        ShowHitpoints(e);
        if (killed)
        {
            Spine.Play(bossAnimation, "Mouse_hit_defeat", false);
            yield break;
        }
        Spine.Play(bossAnimation, "Mouse_hitA", false);
        yield return new Gemhive.Platform.Core.WaitForSeconds(HIT_TIME);
        if (IsStunningEvent(e))
        {
            if (!showsStun)
            {
                Spine.Queue(bossAnimation, "Mouse_Stunned_in", false, 0f);
            }
            Spine.Queue(bossAnimation, "Mouse_Stunned", true, showsStun ? 0f : 0.5f);
            showsStun = true;
        }
        else
        {
            Spine.Queue(bossAnimation, "Mouse_Idle", true, 0f);
        }
    }
}
