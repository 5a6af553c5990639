using System.Globalization;

namespace KeltoAI;

/// <summary>The result file's lines: the header, then one line per played run (written by <see cref="AITrackWriter"/>).</summary>
public class ExcelFile
{
    /// <summary>The column titles, in line order.</summary>
    public static readonly string[] Header =
    [
        "编号", "关卡", "是否通关", "得分", "星数", "步数/时间", "剩余步数", "技能次数", "已收集目标", "总目标", "变色",
        "圆形炸弹", "线性炸弹", "双圆炸弹", "三圆炸弹", "三线炸弹", "星星炸弹", "彩虹炸弹",
    ];

    public const string WON = "是";
    public const string LOST = "否";

    /// <summary>The eighteen fields in the header's order (its bomb columns differ from the record's order).</summary>
    public static CsvRow Row(Result r)
    {
        var row = new CsvRow();
        foreach (int n in new[] { r.index, r.level })
        {
            row.Add(n.ToString(CultureInfo.InvariantCulture));
        }
        row.Add(r.succeed ? WON : LOST);
        foreach (int n in new[]
                 {
                     r.score, r.star, r.moves, r.leftMoves, r.skill_use_number, r.objectiveCollected, r.objectiveRequired, r.colorChanged,
                     r.roundBombUsedNum, r.lineBombUsedNum, r.doubleBombUsedNum, r.triRoundBombUsedNum, r.triLineBombUsedNum,
                     r.starBombUsedNum, r.rainBombUsedNum,
                 })
        {
            row.Add(n.ToString(CultureInfo.InvariantCulture));
        }
        return row;
    }
}
