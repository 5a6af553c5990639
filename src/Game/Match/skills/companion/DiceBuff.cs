/*
 * Loads two weighted buff tables from JSON and draws buffs from them. The dice table turns its
 * weights into running sums while loading, so a draw is a single search for a given number. The
 * bonus table keeps plain weights and adds up separate totals for silver, gold, boss and mini
 * draws. GetRandomBonusBuff rolls below the total for its mode, then walks the rows that qualify
 * until their summed weight passes the roll. Both loads clear their list first and share one row
 * reader.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>A weighted bonus buff: a buff id, its weight and rarity.</summary>
public interface IDiceBuff
{
    int item_id { get; set; }
    /// <summary>
    /// The row's own weight when read from JSON. Rows in diceBuffList have it replaced by the
    /// running sum, while rows in bonusBuffList keep the plain weight.
    /// </summary>
    int percent { get; set; }
    int rare_type { get; set; }
    bool boss_only { get; set; }
    int flag { get; set; }
}

public class DiceBuff : IDiceBuff, IUpdateable
{
    public int item_id { get; set; }
    public int percent { get; set; }
    public int rare_type { get; set; }
    public int flag { get; set; }
    public bool boss_only { get; set; }

    public void Update(JSONNode? data)
    {
        // A null row leaves every field at its default, so the record carries weight 0 and adds
        // nothing to any sum.
        if (data == null)
        {
            return;
        }
        item_id = data.GetInt("buff_id", 0);
        percent = data.GetInt("weight", 0);
        rare_type = data.GetInt("rare_type", 0);
        flag = data.GetInt("flag", 0);
        boss_only = data.GetInt("boss_only", 0) == 1;
    }
}

/// <summary>The dice and bonus buff tables with their weighted picks.</summary>
public interface IDiceBuffDic : IUpdateable
{
    List<IDiceBuff> diceBuffList { get; }
    List<IDiceBuff> bonusBuffList { get; }

    void UpdateBonus(JSONNode? data);

    IDiceBuff? GetDiceBuff(int percent);

    IDiceBuff? GetBonusBuff(int percent);

    /// <summary>
    /// Null comes back only when the bonus table is empty.
    /// </summary>
    IDiceBuff? GetRandomBonusBuff(bool is_gold, bool hasBoss, bool isMini, BoardRandom random);
}

public class DiceBuffDic : IDiceBuffDic
{
    public const int GOLD_RARE = 3;

    public List<IDiceBuff> diceBuffList { get; } = new();
    public List<IDiceBuff> bonusBuffList { get; } = new();
    public int silver_percent { get; private set; }
    public int gold_percent { get; private set; }
    public int silver_all_percent { get; private set; }
    public int gold_all_percent { get; private set; }
    public int silver_mini_percent { get; private set; }
    public int gold_mini_percent { get; private set; }

    // The dice table keeps running sums, so a draw finds its record by the first sum at or above it.
    public void Update(JSONNode? data)
    {
        diceBuffList.Clear();
        int sum = 0;
        foreach (DiceBuff record in Read(data, "DiceBuffDic"))
        {
            sum += record.percent;
            // Overwrites the weight with the running sum: weights 10, 20, 30 are stored as 10, 30,
            // 60. A draw of 30 then finds the second row and 31 the third. Row order therefore
            // decides which numbers belong to which buff.
            record.percent = sum;
            diceBuffList.Add(record);
        }
    }

    public void UpdateBonus(JSONNode? data)
    {
        bonusBuffList.Clear();
        // The totals grow by addition below, so they must return to zero or a second load would
        // count the old rows again.
        silver_percent = gold_percent = silver_all_percent = gold_all_percent = silver_mini_percent = gold_mini_percent = 0;
        foreach (DiceBuff record in Read(data, "DiceBuffDic bonus"))
        {
            // One row can feed several totals. A boss_only row of weight 5 with rare_type 3 and
            // flag 1 adds 5 to both "all" totals and both mini totals, but nothing to
            // silver_percent or gold_percent.
            int w = record.percent;
            silver_percent += record.boss_only ? 0 : w;
            silver_all_percent += w;
            silver_mini_percent += record.flag == 1 ? w : 0;
            if (record.rare_type > 2)
            {
                gold_percent += record.boss_only ? 0 : w;
                gold_all_percent += w;
                gold_mini_percent += record.flag == 1 ? w : 0;
            }
            bonusBuffList.Add(record);
        }
    }

    public IDiceBuff? GetDiceBuff(int percent) => FirstAtOrAbove(diceBuffList, percent);

    public IDiceBuff? GetBonusBuff(int percent) => FirstAtOrAbove(bonusBuffList, percent);

    public IDiceBuff? GetRandomBonusBuff(bool is_gold, bool hasBoss, bool isMini, BoardRandom random)
    {
        if (bonusBuffList.Count == 0)
        {
            Log.Warning("DiceBuffDic GetRandomBonusBuff error: empty bonus table", string.Empty);
            return null;
        }
        // Mini is tested first, so hasBoss does not affect the bound of a mini draw.
        int bound = isMini ? (is_gold ? gold_mini_percent : silver_mini_percent)
            : is_gold ? (hasBoss ? gold_all_percent : gold_percent)
            : hasBoss ? silver_all_percent : silver_percent;
        int r = random.Engine(0, bound);
        int sum = 0;
        foreach (IDiceBuff record in bonusBuffList)
        {
            // Gold draws accept rare_type 3 and up, the same limit as the "> 2" test that builds
            // the gold totals. Changing one means changing the other.
            bool eligible = record.rare_type >= (is_gold ? GOLD_RARE : 1) && (!record.boss_only || hasBoss) && (!isMini || record.flag == 1);
            if (!eligible)
            {
                continue;
            }
            // Only eligible rows widen the sum. With eligible weights 5, 3 and 2, rolls 0 to 4
            // take the first row, 5 to 7 the second, and 8 and 9 the third.
            sum += record.percent;
            if (r < sum)
            {
                return record;
            }
        }
        pirel.Log.Warning("WRONG IN GetRandomBonusBuff");
        // Reached when the walk ends without passing the roll; the first row is returned whatever
        // its rarity or flags.
        return bonusBuffList[0];
    }

    private static IDiceBuff? FirstAtOrAbove(List<IDiceBuff> list, int percent)
    {
        if (list.Count == 0)
        {
            return null;
        }
        // A number above the last sum wraps to the first row, not the last.
        return list.FirstOrDefault(r => r.percent >= percent) ?? list[0];
    }

    /// <summary>
    /// Rows are produced lazily, one for each step of the caller's loop. A row that throws is
    /// skipped before the caller sees it, so its weight enters no sum.
    /// </summary>
    private static IEnumerable<DiceBuff> Read(JSONNode? data, string table)
    {
        foreach (JSONNode row in TableRows.Of(data, table))
        {
            var record = new DiceBuff();
            try
            {
                record.Update(row);
            }
            catch (Exception e)
            {
                Log.Error(table + " Update error: bad row buff_id=" + row?.GetString("buff_id", null), e.Message);
                continue;
            }
            yield return record;
        }
    }
}
