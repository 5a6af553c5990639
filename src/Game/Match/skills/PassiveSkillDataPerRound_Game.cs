/*
 * Applies the passive buffs listed in avatarPassiveSkill to scoring, combos, moves and the boss.
 * Each entry point walks the buffs through Buffs and acts on those whose buff_type number it
 * knows. UpdateItemComponent raises flags that the score methods read later, and ResetAtCombo
 * lowers them again; UpdateFirstCombo and UpdateCombo set isFirstCombo, which UpdateBoss relies
 * on. Freezing is a single pending mark in freezeMoveNum, set by a successful roll and spent by
 * FreezeMove. Chances and random bombs draw from the shared boardRandom, so the order of checks
 * also decides how many draws are made.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// The match's passive skills: buffs chosen by their buff type, with chances, score bonuses, placed bombs,
/// frozen moves and boss effects. Beside them the skill flags act: once the companion's skill has acted,
/// scores count as the skill's.
/// </summary>
public class PassiveSkillDataPerRound_Game : IPassiveSkillDataPerRound_Game
{
    [Inject] private BoardRandom boardRandom { get; set; } = null!;
    public const int BASE = 100;
    /// <summary>
    /// Key in the event's options under which UpdateBoss stores true when a buff stuns the boss,
    /// and which IsStunningEvent reads back.
    /// </summary>
    public const string STUNNED = "stunned";
    public const string STUNNED_NUM = "STUNNED_NUM";
    private const int INIT_BOMB_ATTEMPTS = 6;
    private static readonly string[] RandomBombs = ["s", "b", "r"];
    private static readonly ItemTypeId[] BombTypes =
    [
        ItemTypeId.RoundBomb, ItemTypeId.LineBomb, ItemTypeId.TriLineBomb, ItemTypeId.StarBomb, ItemTypeId.DoubleRoundBomb,
        ItemTypeId.RainBomb, ItemTypeId.RainbowBomb, ItemTypeId.RainBullet,
    ];

    [Inject] private InitItemSignal initItem { get; set; } = null!;
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IBuffDic buffDic { get; set; } = null!;
    [Inject] private IEntityCache repo { get; set; } = null!;
    [Inject] private IScore score { get; set; } = null!;

    /// <summary>
    /// Buff ids, resolved through buffDic on each walk. Their order is the order in which buffs
    /// act, and an id listed twice acts twice. Ids must be present before InitGame for the opening
    /// buffs to have any effect.
    /// </summary>
    public List<int> avatarPassiveSkill { get; } = new();

    public int totalFreezeNum { get; set; }
    /// <summary>
    /// FreezeOnRoll sets this only from 0 to 1, so several successful rolls before FreezeMove still
    /// give back one move.
    /// </summary>
    public int freezeMoveNum { get; set; }
    public bool hasScoreColor { get; private set; }
    public bool hasScoreBlock { get; private set; }
    public bool hasScoreBomb { get; private set; }
    public bool hasChargeBlock { get; private set; }
    public bool hasChargeColor { get; private set; }
    public bool isCompanionSkill { get; private set; }
    /// <summary>
    /// Holds isCompanionSkill up through one extra ResetAtCombo; it has no effect on scores by
    /// itself.
    /// </summary>
    public bool isCompanionSkillSp { get; private set; }
    public bool isFirstCombo { get; private set; }
    public bool isBombHit { get; private set; }

    public void InitPassiveSkills()
    {
    }

    /// <summary>
    /// The stacked cases share one body, so a buff raises the item's score at most once, while
    /// several matching buffs compound through AddNormalScore.
    /// </summary>
    public void UpdateNormalScore(Entity item)
    {
        foreach (IBuff buff in Buffs())
        {
            switch (buff.buff_type)
            {
                case 42 when ColorOf(item) == buff.param_1:
                // Only the flag is tested, not the item's type: once UpdateItemComponent has seen
                // the matching type, each item scored until the reset gets this bonus.
                case 43 when hasScoreBomb:
                case 44 when TypeOf(item) == buff.param_1:
                case 70 when isCompanionSkill || item.HasComponent(CId.Companion_Skill_Add):
                case 71 when item.HasComponent(CId.ItemColor):
                    AddNormalScore(item, buff);
                    break;
            }
        }
        if (isCompanionSkill || item.HasComponent(CId.Companion_Skill_Add))
        {
            // Runs after the loop, so the amount credited to the skill already contains the
            // bonuses added above.
            score.amountBySkill += item.GetComponent<ScoringValue>(CId.ScoringValue)?.amount ?? 0;
        }
    }

    /// <summary>
    /// Follows the same conditions as UpdateNormalScore except for type 71, but raises the item's
    /// scale rather than its amount, and marks the item as scored by the skill instead of adding to
    /// amountBySkill.
    /// </summary>
    public void UpdateLayerScore(Entity item)
    {
        foreach (IBuff buff in Buffs())
        {
            switch (buff.buff_type)
            {
                case 42 when ColorOf(item) == buff.param_1:
                case 43 when hasScoreBomb:
                case 44 when TypeOf(item) == buff.param_1:
                case 70 when isCompanionSkill || item.HasComponent(CId.Companion_Skill_Add):
                    AddLayerScore(item, buff);
                    break;
            }
        }
        if (isCompanionSkill || item.HasComponent(CId.Companion_Skill_Add))
        {
            item.EnsureComponent<BuffArg>(CId.Score_More).isSkill = true;
        }
    }

    public void UpdateItemComponent(Entity item, List<int>? affectedIndices)
    {
        foreach (IBuff buff in Buffs())
        {
            switch (buff.buff_type)
            {
                case 42:
                    // The |= keeps a flag that an earlier item or buff has raised; only
                    // ResetAtCombo lowers it. A bonus of zero or less does not raise it.
                    hasScoreColor |= ColorOf(item) == buff.param_1 && buff.param_2 > 0;
                    break;
                case 43:
                    hasScoreBomb |= TypeOf(item) == buff.param_1 && buff.param_2 > 0;
                    break;
                case 44:
                    hasScoreBlock |= TypeOf(item) == buff.param_1 && buff.param_2 > 0;
                    break;
                case 45:
                    hasChargeColor |= ColorOf(item) == buff.param_1;
                    break;
                case 46:
                case 47:
                    hasChargeBlock |= TypeOf(item) == buff.param_1;
                    break;
                case 51:
                    AddBombByBlock(item, buff, buff.param_3);
                    break;
                case 63 when ColorOf(item) == buff.param_1:
                case 64 when TypeOf(item) == buff.param_1:
                    FreezeOnRoll(buff);
                    break;
                case 68:
                    // The bomb code is drawn before AddBombByBlock makes its checks, so each buff
                    // of this type uses up a random draw even when the item does not match.
                    AddBombByBlock(item, buff, GetRandomBomb());
                    break;
            }
        }
    }

    public void UpdateFirstCombo(Combo combo)
    {
        // Set before ComboBuffs, which reads it to keep type 60 from freezing on the first combo.
        // It stays set until UpdateCombo, so UpdateBoss can still see it.
        isFirstCombo = true;
        ComboBuffs(combo, 49);
    }

    public void UpdateCombo(Combo combo)
    {
        isFirstCombo = false;
        ComboBuffs(combo, 48);
    }

    public void InitGame()
    {
        foreach (IBuff buff in Buffs())
        {
            if (buff.buff_type == 61)
            {
                FreezeOnRoll(buff);
            }
            else if (buff.buff_type == 52)
            {
                InitRandomBomb(buff);
            }
        }
    }

    public void FreezeMoveByCompanion()
    {
        foreach (IBuff buff in Buffs().Where(b => b.buff_type == 62))
        {
            FreezeOnRoll(buff);
        }
    }

    /// <summary>A frozen move is given back: the move just made does not count.</summary>
    public void FreezeMove(IRound round, IRoundStats roundStats)
    {
        if (freezeMoveNum <= 0)
        {
            return;
        }
        // Clearing the mark means one freeze pays for one move and lets a later roll set it again.
        freezeMoveNum = 0;
        round.moves -= 1;
        roundStats.moves -= 1;
    }

    /// <summary>
    /// Buffs act in list order and see each other's changes: when type 59 stuns the boss, a type 55
    /// buff later in the list finds the stunned option set in the same call, while an earlier one
    /// does not.
    /// </summary>
    public void UpdateBoss(IBoss boss, ItemEvents.Event itemEvent, IObjectives objectives, int damage)
    {
        foreach (IBuff buff in Buffs())
        {
            switch (buff.buff_type)
            {
                case 54 when IsKillingEvent(itemEvent):
                    AddScoreByDefeatBoss(buff);
                    break;
                case 55 when IsStunningEvent(itemEvent):
                    // Adds a share of the damage as a fraction: 30 damage with param_2 at 50 adds
                    // 15 to the boss objective, besides the one counted hit.
                    objectives.AddTypeFloat(ItemTypeId.Boss, damage * buff.param_2 / 100f);
                    objectives.AddType(ItemTypeId.BossHit, 1);
                    break;
                // Roll stands last in the condition, so a random number is drawn only when the
                // bomb hit and the stunned boss are already given.
                case 58 when isBombHit && boss.isStunned && Roll(buff):
                    itemEvent.options[STUNNED_NUM] = 1;
                    break;
                case 59 when isFirstCombo && Roll(buff):
                    boss.isStunned = true;
                    itemEvent.options[STUNNED] = true;
                    break;
            }
        }
    }

    /// <summary>
    /// Lowers the flags that UpdateItemComponent raised. isFirstCombo and isBombHit are left alone,
    /// since the combo methods set them.
    /// </summary>
    public void ResetAtCombo()
    {
        hasChargeColor = false;
        hasScoreColor = false;
        hasScoreBlock = false;
        hasScoreBomb = false;
        hasChargeBlock = false;
        // After both companion flags are raised, the first call lowers only isCompanionSkillSp and
        // the second lowers isCompanionSkill, so the skill's scoring lasts one reset longer.
        if (isCompanionSkillSp)
        {
            isCompanionSkillSp = false;
        }
        else
        {
            isCompanionSkill = false;
        }
    }

    public void UpdateCompanionFlag() => isCompanionSkill = true;

    public void UpdateCompanionFlagSp() => isCompanionSkillSp = true;

    public void UpdateBombFlag() => isBombHit = true;

    /// <summary>
    /// True only for the event that crosses the line: 3 to 0 is a kill, 0 to 0 is not. A missing
    /// option reads as 0, so a start of 3 without a "hitpoints" entry also counts as a kill.
    /// </summary>
    public static bool IsKillingEvent(ItemEvents.Event itemEvent) =>
        Option(itemEvent, "hitpointsStart") >= 1 && Option(itemEvent, "hitpoints") < 1;

    public static bool IsStunningEvent(ItemEvents.Event itemEvent) =>
        itemEvent.options.TryGetValue(STUNNED, out object? stunned) && stunned is true;

    /// <summary>True when one of the cells holds a bomb already.</summary>
    public bool HasBomb(List<int>? neibors) =>
        neibors != null && neibors.Any(cell => BombTypes.Contains(TypeOfId(board.GetItemAt(LayerId.Items, cell))));

    public string GetRandomBomb() => RandomBombs[boardRandom.Engine(0, RandomBombs.Length)];

    /// <summary>A chance of param_2 percent, drawn from 1 to 99.</summary>
    public bool Roll(IBuff buff) => buff.param_2 >= boardRandom.Engine(1, 100);

    public void AddNormalScore(Entity item, IBuff buff)
    {
        if (item.GetComponent<ScoringValue>(CId.ScoringValue) is not { } value || buff.param_2 <= 0)
        {
            return;
        }
        // Works on the amount as earlier buffs left it: 100 with two buffs of 20 percent becomes
        // 120, then 144, while the score text adds up to 40.
        value.amount += value.amount * buff.param_2 / 100;
        AddScoreText(item, buff.param_2);
    }

    public void AddLayerScore(Entity item, IBuff buff)
    {
        if (!item.HasComponent(CId.LayerScoring) || buff.param_2 <= 0 || item.GetComponent<Score_Scale>(CId.Score_Scale) is not { } scale)
        {
            return;
        }
        float a = 1f + buff.param_2 / 100f;
        // A scale below 1 is replaced rather than multiplied, so a scale of 0 still gets the
        // bonus. With param_2 at 30, 0 becomes 1.3 and a second such buff makes it 1.69.
        scale.scale = scale.scale < 1f ? a : scale.scale * a;
        AddScoreText(item, buff.param_2);
    }

    /// <summary>
    /// Raises the items that are waiting to be scored at the moment the boss falls. They come from
    /// a snapshot, so the loop does not walk the live collection, and its filter guarantees the
    /// ScoringValue read below.
    /// </summary>
    private void AddScoreByDefeatBoss(IBuff buff)
    {
        using EntitySnapshot scored = repo.GetCollection(CId.ScoringValue, CId.ToBeScored).Snapshot();
        foreach (Entity item in scored)
        {
            ScoringValue value = item.GetComponent<ScoringValue>(CId.ScoringValue)!;
            value.amount += value.amount * buff.param_2 / 100;
            AddScoreText(item, buff.param_2);
        }
    }

    // The cell's score text grows with the bonus percent added to it.
    private void AddScoreText(Entity item, int percent)
    {
        // An item without a board position has no cell to show the text on; its score has been
        // raised all the same. The percent is kept on the entity of the Fields layer, not on the
        // item.
        if (item.GetComponent<BoardPosition>(CId.BoardPosition) is { } position)
        {
            board.GetItemAt(LayerId.Fields, position.index).EnsureComponent<BuffArg>(CId.Score_More).buff += percent;
        }
    }

    // The first combo of a move and the later ones place their combo bombs by different buff types; only later
    // combos may freeze the move.
    private void ComboBuffs(Combo combo, int comboBombType)
    {
        // Lowered at the start of each combo, so a bomb hit counts for type 58 only if
        // UpdateBombFlag is called after this.
        isBombHit = false;
        foreach (IBuff buff in Buffs())
        {
            if (buff.buff_type == comboBombType)
            {
                AddBombByCombo(combo, buff);
            }
            else if (buff.buff_type == 50)
            {
                AddBombByColor(combo, buff);
            }
            else if (buff.buff_type == 53)
            {
                AddRandomBombByColor(combo, buff);
            }
            else if (buff.buff_type == 60 && !isFirstCombo)
            {
                FreezeOnRoll(buff);
            }
        }
    }

    private void AddBombByCombo(Combo combo, IBuff buff)
    {
        if (combo.center >= 1 && Roll(buff))
        {
            Place(combo.center, buff.param_3);
        }
    }

    private void AddBombByColor(Combo combo, IBuff buff)
    {
        if (combo.center < 1)
        {
            return;
        }
        Entity item = board.GetItemAt(LayerId.Items, combo.center);
        // Colour and position are checked before Roll, so an item that does not match uses up no
        // random draw.
        if (ColorOf(item) == buff.param_1 && item.GetComponent<BoardPosition>(CId.BoardPosition) is { } position && Roll(buff))
        {
            Place(position.index, buff.param_3);
        }
    }

    private void AddRandomBombByColor(Combo combo, IBuff buff)
    {
        if (combo.center >= 1 && ColorOf(board.GetItemAt(LayerId.Items, combo.center)) == buff.param_1 && Roll(buff))
        {
            Place(combo.center, GetRandomBomb());
        }
    }

    private void AddBombByBlock(Entity item, IBuff buff, string? code)
    {
        // A blank code fails before Roll and costs no draw, unlike in AddBombByCombo, where Place
        // finds the blank only after the roll.
        if (TypeOf(item) == buff.param_1 && item.GetComponent<BoardPosition>(CId.BoardPosition) is { } position && !string.IsNullOrWhiteSpace(code) && Roll(buff))
        {
            Place(position.index, code);
        }
    }

    /// <summary>
    /// Tries up to six rounds of random items and takes the first whose own cell and neighbours
    /// hold no bomb. There is no chance roll, and if no round finds such a cell, the board simply
    /// gets no bomb from this buff.
    /// </summary>
    private void InitRandomBomb(IBuff buff)
    {
        for (int attempt = 0; attempt < INIT_BOMB_ATTEMPTS; attempt++)
        {
            foreach ((int cell, Entity item) in board.FindRandomItemWithComponent(LayerId.Items, 1))
            {
                var around = new List<int>(board.GetNeighborIndices(cell)) { cell };
                if (item.HasComponent(CId.BoardPosition) && !string.IsNullOrWhiteSpace(buff.param_3) && !HasBomb(around))
                {
                    Place(cell, buff.param_3);
                    return;
                }
            }
        }
    }

    private void FreezeOnRoll(IBuff buff)
    {
        // Roll comes before the test of the mark, so a random number is drawn even when a freeze
        // is already pending; swapping the two would change later draws.
        if (Roll(buff) && freezeMoveNum == 0)
        {
            freezeMoveNum = 1;
        }
    }

    private void Place(int cell, string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
        {
            return;
        }
        // The item already in the cell is handed over to be set up anew from the code; no new
        // entity is made here.
        initItem.Dispatch(board.GetItemAt(LayerId.Items, cell), code, cell, new InitItemOptionsVO { initFromLevelData = false });
    }

    // Asked for every scored item: without skills there is nothing to walk, and no walker is made.
    private IEnumerable<IBuff> Buffs() => avatarPassiveSkill.Count == 0 ? [] : SkillBuffs(buffDic);

    /// <summary>
    /// Looks the buffs up lazily while the caller loops and skips ids for which the dictionary
    /// returns null. The id list must not change during such a loop, or its enumerator throws.
    /// </summary>
    private IEnumerable<IBuff> SkillBuffs(IBuffDic dic)
    {
        foreach (int id in avatarPassiveSkill)
        {
            if (dic.getBuffById(id) is { } buff)
            {
                yield return buff;
            }
        }
    }

    /// <summary>
    /// Gives 0 for a missing key or a value that cannot be converted by type. Fractions are
    /// rounded, so 0.6 reads as 1 and 0.4 as 0; a text that is not a number throws.
    /// </summary>
    private static int Option(ItemEvents.Event itemEvent, string key) =>
        itemEvent.options.TryGetValue(key, out object? value) && value is IConvertible number ? Convert.ToInt32(number, System.Globalization.CultureInfo.InvariantCulture) : 0;

    /// <summary>
    /// Returns -1 for an item without a colour, so it matches no param_1 of zero or above. TypeOf
    /// does the same for items without a type.
    /// </summary>
    private static int ColorOf(Entity item) => item.GetComponent<ItemColor>(CId.ItemColor) is { } color ? (int)color.id : -1;

    private static int TypeOf(Entity item) => item.GetComponent<ItemType>(CId.ItemType) is { } type ? (int)type.id : -1;

    private static ItemTypeId TypeOfId(Entity item) => item.GetComponent<ItemType>(CId.ItemType)?.id ?? ItemTypeId.None;
}
