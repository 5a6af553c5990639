using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Sets off every activated bomb: its own cell, then the rings around it, with the cells behind a blocker next to
/// the bomb spared. A bomb with explosions left waits for the next pass; a stone bomb re-arms for ever.
/// </summary>
public class ExplodingSystem : BlastSystem
{
    [Inject] private BoardRandom boardRandom = null!;
    [Inject] private ShockTuning shock = null!;
    public const float GEM_CRASH_EFFECT_DELAY = 0.4f;
    public const float SHAKE_BASE_DELAY = 0.2f;
    public const float DOUBLE_BOMB_SHAKE_INTERVAL = 0.1f;
    public const float RING_SHAKE_INTERVAL = 0.08f;
    public const float FIRST_RING_SHAKE_DELAY = 0.001f;
    public const float GEM_SHAKE_DURATION = 0.25f;

    private static readonly int[] typeIds = [CId.BoardPosition, CId.Exploding, CId.Activated];

    private readonly HashSet<int> _shadow = new();
    private readonly List<int> _hit = new();

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        item.PreventComponent(CId.AutoMerging);
        Exploding exploding = item.GetComponent<Exploding>(CId.Exploding)!;
        int index = item.GetComponent<BoardPosition>(CId.BoardPosition)!.index;
        HitAllLayers(index, exploding.destroyAllLayers);
        exploding.amount -= 1;
        CollectRings(index, exploding.radius);
        foreach (int cell in _hit)
        {
            HitCollateralAllLayers(cell, exploding.destroyAllLayers);
        }
        hitBoss.Execute(_hit, _hit.Count, true, 0f);
        float baseDelay = BaseDelay(item);
        ExplodingEffectTime? times = shock.times;
        animationHelper.AddItemEventDelay(index, _hit, times?.gemCrashEffectDelay ?? GEM_CRASH_EFFECT_DELAY, baseDelay);
        ItemEvents.Add(item, ItemEventId.Activated).delay = baseDelay;
        PlayExplosionDiffusionEffect(board, index, exploding.radius,
            AnimationHelper.GetItemEventDelay(item) + (times?.shakeBaseDelay ?? SHAKE_BASE_DELAY), boardRandom, times);
        if (exploding.amount < 1)
        {
            item.RemoveComponent(CId.Exploding);
            MarkDestroyed(item);
            if (itemHelper.IsStoneBomb(item))
            {
                Exploding again = item.AddComponent<Exploding>(CId.Exploding);
                again.radius = 1;
                again.amount = 1;
                again.destroyAllLayers = settings.bombDestroysAllLayers;
                ReArmStoneBomb(item, -1);
            }
            item.PreventComponent(CId.Companion_Skill_Add);
        }
        else
        {
            // The next explosion comes in the next handling pass, once the board has refilled.
            ItemEvents events = ItemEvents.Of(item);
            events.events.Insert(0, new ItemEvents.Event { id = ItemEventId.Triggered, delay = baseDelay });
            item.RemoveComponent(CId.Activated);
            item.EnsureComponent(CId.Triggered);
            item.PreventComponent(CId.Damage);
        }
        AudioId sound = exploding.radius switch
        {
            3 => AudioId.TripleBomb,
            2 => AudioId.Doublebomb,
            1 => AudioId.Bomb,
            _ => AudioId.None,
        };
        AddSound(item, sound, baseDelay);
    }

    /// <summary>The ring cells the blast reaches, nearest ring first; a blocker in the first ring shadows the three cells behind it.</summary>
    public List<int> CollectRings(int index, int radius)
    {
        _shadow.Clear();
        _hit.Clear();
        List<List<int>> rings = board.GetNeighborIndicesInRadius(index, radius);
        for (int r = 0; r < rings.Count; r++)
        {
            foreach (int cell in rings[r])
            {
                if (r == 0 && Blocks(cell))
                {
                    int d = board.GetDirection(index, cell);
                    _shadow.Add(board.GetNeighborIndex(cell, d));
                    _shadow.Add(board.GetNeighborIndex(cell, (d + 5) % 6));
                    _shadow.Add(board.GetNeighborIndex(cell, (d + 1) % 6));
                }
                if (!_shadow.Contains(cell))
                {
                    _hit.Add(cell);
                }
            }
        }
        return _hit;
    }

    /// <summary>
    /// The gems round a blast shake outwards, ring after ring, each tilting a little: a look only. The tilt draws
    /// from the engine's generator for every item with a view, drawn or not, so a headless match draws the same.
    /// <paramref name="times"/> is the match's tuning, null for the explosion's own timings.
    /// </summary>
    public static void PlayExplosionDiffusionEffect(IBoard board, int originIndex, int radius, float baseDelay, BoardRandom random, ExplodingEffectTime? times)
    {
        if (times != null)
        {
            Gemhive.Platform.Core.Time.timeScale = times.timeScale;
        }
        if (originIndex < 0)
        {
            return;
        }
        List<List<int>> rings = board.GetNeighborIndicesInRadius(originIndex, radius);
        float interval = rings.Count == 2 ? times?.doubleBombShakeInterval ?? DOUBLE_BOMB_SHAKE_INTERVAL : RING_SHAKE_INTERVAL;
        float seconds = times?.gemShakeDuration ?? GEM_SHAKE_DURATION;
        System.Numerics.Vector2 origin = board.GetScreenPos(originIndex);
        for (int r = 0; r < rings.Count; r++)
        {
            float delay = baseDelay + (r == 0 ? FIRST_RING_SHAKE_DELAY : interval * r);
            foreach (int cell in rings[r])
            {
                Entity item = board.GetItemAt(LayerId.Items, cell);
                if (item.HasComponent(CId.Blocking) || item.HasComponent(CId.Window)
                    || item.GetComponent<ViewComponent>(CId.ViewComponent)?.view is not IComponentView view)
                {
                    continue;
                }
                System.Numerics.Vector2 away = (board.GetScreenPos(cell) - origin) / 3f / (r + 1);
                view.Shake(away, delay, seconds, random.Engine(10, 30));
            }
        }
    }

    /// <summary>The companion's charge for a destroyed special, raised while the charge speed-up activity is open.</summary>
    public static void CalculateEnergeCharge(Entity item, ICompanion companion, ISettings settings, IActivityConfig activities)
    {
        int n = item.GetComponent<ItemType>(CId.ItemType)?.id switch
        {
            ItemTypeId.RoundBomb => settings.chargeNumRoundBomb,
            ItemTypeId.DoubleRoundBomb => settings.chargeNumDoubleRoundBomb,
            ItemTypeId.TriRoundBomb => settings.chargeNumTriRoundBomb,
            ItemTypeId.LineBomb => settings.chargeNumLineBomb,
            ItemTypeId.TriLineBomb => settings.chargeNumTriLineBomb,
            ItemTypeId.StarBomb => settings.chargeNumStarBomb,
            _ => 0,
        };
        if (n != 0)
        {
            companion.Charge(CheckSkillUpRateActivity(n, activities), item);
        }
    }

    public static int CheckSkillUpRateActivity(int skillChargeCount, IActivityConfig activities) =>
        activities.IsOpenedActivity(ActivityType.SkillChargeSpeedUp)
            ? (int)(activities.levelSkillChargeUpRate * skillChargeCount)
            : skillChargeCount;

    private bool Blocks(int cell) =>
        board.GetItemAt(LayerId.Items, cell).HasComponent(CId.BlockShootingAndExplosions)
        || board.GetItemAt(LayerId.Covers, cell).HasComponent(CId.BlockShootingAndExplosions);
}
