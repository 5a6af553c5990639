/*
 * Turns the buff ids held for a round into extra moves, board items, score, companion charge and
 * boss objectives. Callers fill passiveSkillID first. Each hook then asks one private lazy filter
 * for the buffs of its fixed types and changes the object it was given, except the running score,
 * which is returned as a new value. Several hooks hand each buff to a helper that does the work
 * for that single buff. With an empty id list the hooks change nothing. A second class numbers
 * passive skills through a static counter.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Application-wide: each hook walks the round's buff ids and applies the buffs of the types it handles. An id
/// the buff table lacks names no buff and is skipped.
/// </summary>
public class PassiveSkillDataPerRound : IPassiveSkillDataPerRound
{
    public const int BASE = 100;

    [Inject] private IBuffDic buffDic { get; set; } = null!;
    // the skill tests fill the buffs alone: no boss without these
    [Inject] private IGameConfig? gameConfig { get; set; }
    [Inject] private ILevelList? levelList { get; set; }

    public bool isGoldBonus { get; set; }
    public bool firstLuckyBonus { get; set; }
    public IBoard? _board { get; set; }
    public InitItemSignal? _initItemSignal { get; set; }
    public IRound? _round { get; set; }
    public ICompanion? _companion { get; set; }
    public IObjectives? _objective { get; set; }
    public IBoss? _boss { get; set; }

    /// <summary>
    /// List order is the order in which buffs apply, and an id listed twice applies twice. Hooks
    /// walk this list while they work, so adding or clearing ids from inside a hook would break the
    /// enumeration.
    /// </summary>
    public List<int> passiveSkillID { get; } = new();

    public void InitRound(IRound round)
    {
        foreach (IBuff buff in Buffs(10))
        {
            AddMoves(round, buff);
        }
    }

    public void InitBaord(IBoard board, InitItemSignal initItem)
    {
        foreach (IBuff buff in Buffs(20))
        {
            InitBomb(board, initItem, buff);
        }
    }

    /// <summary>
    /// Buffs compound, because each one works on the amount the previous one left: 200 with two
    /// buffs of 10 becomes 220, then 242. An amount of zero or less is left alone.
    /// </summary>
    public void AddScore(IScore hurt)
    {
        foreach (IBuff buff in Buffs(11))
        {
            if (hurt.amount > 0)
            {
                hurt.amount += hurt.amount * buff.param_1 / 100;
            }
        }
    }

    /// <summary>
    /// Every share is taken from the old value, so buffs add up instead of compounding: 200 with
    /// two buffs of 10 gives 240. Integer division drops fractions, so 15 with a buff of 10 gains
    /// 1.
    /// </summary>
    public int GetRTScore(int oldValue)
    {
        int result = oldValue;
        foreach (IBuff buff in Buffs(11))
        {
            if (oldValue > 0)
            {
                result += oldValue * buff.param_1 / 100;
            }
        }
        return result;
    }

    public void InitCharge(ICompanion companion)
    {
        foreach (IBuff buff in Buffs(69, 41))
        {
            // param_1 acts as a switch here, not as an amount. A companion that is already Ready
            // keeps its state, so it is not sent back to charging.
            if (buff.param_1 >= 1 && companion.state != CompanionState.Ready)
            {
                companion.state = CompanionState.Charging;
            }
        }
    }

    public void AddCharge(ICompanion companion, float chargeNum)
    {
        foreach (IBuff buff in Buffs(40))
        {
            if (buff.param_1 <= 0)
            {
                continue;
            }
            // The scaled amount carries over to the next buff: a charge of 10 with two buffs of 50
            // adds 5, then 2.5.
            chargeNum = chargeNum * buff.param_1 / 100f;
            companion.currentCharge += chargeNum;
        }
    }

    public void UpdateBoss(IObjectives objectives, int damage)
    {
        foreach (IBuff buff in Buffs(30))
        {
            AddBossHurt(objectives, damage, buff);
        }
    }

    public void UpdateBossAtStart(IBoard board, IBoss boss, IObjectives objectives)
    {
        foreach (IBuff buff in Buffs(67))
        {
            BossDamageAtStart(objectives, buff);
        }
    }

    public void Clear() => passiveSkillID.Clear();

    public static void AddMoves(IRound round, IBuff buff)
    {
        if (buff.param_1 > 0)
        {
            round.maxMoves += buff.param_1;
        }
    }

    /// <summary>One random gem cell takes the buff's item; a board without a gem cell takes none.</summary>
    public static void InitBomb(IBoard board, InitItemSignal initItem, IBuff buff)
    {
        // A buff without an item code has nothing to place, so it leaves the board untouched.
        if (string.IsNullOrWhiteSpace(buff.param_3))
        {
            return;
        }
        foreach ((int cell, Entity item) in board.FindRandomItemWithComponent(LayerId.Items, 1))
        {
            initItem.Dispatch(item, buff.param_3, cell, new InitItemOptionsVO { initFromLevelData = true });
        }
    }

    public void BossDamageAtStart(IObjectives objectives, IBuff buff)
    {
        ILevel? level = levelList?.level;
        // Without a level, a boss name or a config entry for that boss there are no hitpoints to
        // take a share of, so the buff is passed over. The optional injections may be null for the
        // same reason.
        if (level == null || string.IsNullOrEmpty(level.bossName) || gameConfig?.GetBoss(level.bossName) is not { } bossData)
        {
            return;
        }
        // Filtering the winning conditions means a level whose goals don't include the boss gets
        // no damage. Otherwise 500 hitpoints with a param_2 of 10 credit 50 to the boss goal, plus
        // one boss hit.
        foreach (ItemTypeId type in level.typeWinningConditions.Keys.Where(t => t == ItemTypeId.Boss))
        {
            objectives.AddType(type, bossData.hitpoints * buff.param_2 / 100);
            objectives.AddType(ItemTypeId.BossHit, 1);
        }
    }

    public static void AddBossHurt(IObjectives objectives, int damage, IBuff buff)
    {
        // The float division keeps fractions that integer maths would lose: 5 damage with a buff
        // of 50 adds 2.5. One boss hit is counted per buff, whatever the damage.
        objectives.AddTypeFloat(ItemTypeId.Boss, damage * buff.param_1 / 100f);
        objectives.AddType(ItemTypeId.BossHit, 1);
    }

    /// <summary>Stuns the boss from the start; nothing calls it.</summary>
    public static void BossStunnedAtStart(IBoard board, IBoss boss, IBuff buff)
    {
        Entity? pivot = board.FindFirstItemWithComponent(LayerId.Items, CId.BossPivot);
        if (pivot == null || boss.currentBoss == null)
        {
            return;
        }
        ItemEvents.Event stun = AddItemEventDamage(boss, boss.currentBoss, pivot, 0, 0);
        boss.isStunned = true;
        stun.options[PassiveSkillDataPerRound_Game.STUNNED_NUM] = buff.param_2;
    }

    public static ItemEvents.Event AddItemEventDamage(IBoss boss, Entity item, Entity delayItem, int hitpoints, int hitpointsStart)
    {
        // The stun flag is set on each call, even when the event carries no change in hitpoints.
        boss.isStunned = true;
        ItemEvents.Event hit = ItemEvents.Add(item, ItemEventId.HitpointsChanged);
        hit.options["hitpointsStart"] = hitpointsStart;
        hit.options["hitpoints"] = hitpoints;
        hit.options[PassiveSkillDataPerRound_Game.STUNNED] = true;
        hit.AddBaseDelay(delayItem);
        return hit;
    }

    private IEnumerable<IBuff> Buffs(params int[] types)
    {
        foreach (int id in passiveSkillID)
        {
            // Lookup happens as the caller iterates, so each hook sees the ids and buff table as
            // they are at that moment.
            if (buffDic?.getBuffById(id) is { } buff && types.Contains(buff.buff_type))
            {
                yield return buff;
            }
        }
    }
}

/// <summary>The ids of the passive skills, numbered in declaration order.</summary>
public static class PassiveSkillID
{
    /// <summary>
    /// Starts at zero and is raised by each initializer below in textual order, ending at 14.
    /// Inserting or moving a field shifts the ids after it, so new ones belong at the end.
    /// </summary>
    public static int count { get; private set; }
    public static readonly int None = count++;
    public static readonly int ADD_MOVES = count++;
    public static readonly int ADD_TIME = count++;
    public static readonly int INIT_1_Line_BOMB = count++;
    public static readonly int INIT_3_LINE_BOMB = count++;
    public static readonly int INIT_CYCLE_BOMB = count++;
    public static readonly int INIT_RAINBOW_BOMB = count++;
    public static readonly int INIT_CROSS_BOMB = count++;
    public static readonly int INIT_BIG_CYCLE_BOMB = count++;
    public static readonly int INIT_DOUBLE_RAINBOW_BOMB = count++;
    public static readonly int ADD_SCORE = count++;
    public static readonly int ADD_BOSS_HURT = count++;
    public static readonly int SPEED_UP_SKILL_CHARGE = count++;
    public static readonly int INIT_SKILL_CHARGE = count++;
}
