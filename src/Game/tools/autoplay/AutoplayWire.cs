/*
 * Turns runs into text lines and back, so that they can pass between processes. A pair goes out
 * through Pair and is read by TryPair; the finished run returns through Row and is read by TryRow.
 * Fields carry no names, so each writer and its reader must agree on order and count. Numbers use
 * the invariant culture on both sides, and a malformed line gives false instead of an exception.
 */
using System.Globalization;

namespace KeltoAI;

/// <summary>
/// The lines between the coordinator and its workers: "level run seed" to a worker, and one "row" line back per
/// played run, tab-separated: level, run, the stuck reason ("-" for none), then the result's numbers.
/// </summary>
public static class AutoplayWire
{
    public const string ROW = "row";
    private const string NONE = "-";

    public static string Pair(AutoplayPair p) => string.Create(CultureInfo.InvariantCulture, $"{p.level} {p.run} {p.seed}");

    /// <summary>
    /// Needs exactly three integers, with repeated spaces ignored: "30 2 30002" gives level 30, run
    /// 2, seed 30002.
    /// </summary>
    public static bool TryPair(string line, out AutoplayPair pair)
    {
        pair = default;
        string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out int level)
            || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out int run) || !int.TryParse(parts[2], CultureInfo.InvariantCulture, out int seed))
        {
            return false;
        }
        pair = new AutoplayPair(level, run, seed);
        return true;
    }

    public static string Row(AutoplayRun run)
    {
        Result r = run.result;
        // a reason holds no tab or line break, so the row stays one line
        string stuck = run.stuck == null ? NONE : run.stuck.Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
        // The order is the format: the value at index i here is field i + 4 in TryRow, so score,
        // at 1, is read from n[5]. A new value needs a change in both methods and in the field
        // count.
        int[] numbers =
        [
            r.succeed ? 1 : 0, r.score, r.star, r.moves, r.leftMoves, r.skill_use_number, r.objectiveCollected, r.objectiveRequired, r.colorChanged,
            r.lineBombUsedNum, r.roundBombUsedNum, r.triLineBombUsedNum, r.doubleBombUsedNum, r.triRoundBombUsedNum, r.starBombUsedNum, r.rainBombUsedNum,
        ];
        return ROW + "\t" + r.level.ToString(CultureInfo.InvariantCulture) + "\t" + r.index.ToString(CultureInfo.InvariantCulture) + "\t" + stuck + "\t"
            + string.Join('\t', numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)));
    }

    public static bool TryRow(string line, out AutoplayRun run)
    {
        run = default;
        string[] f = line.Split('\t');
        // 20 fields are the row mark, level, run and reason, then 16 numbers.
        if (f.Length != 20 || f[0] != ROW)
        {
            return false;
        }
        // Sized like the fields so both share indexes; slots 0 and 3 stay unused.
        var n = new int[f.Length];
        for (int i = 1; i < f.Length; i++)
        {
            // Field 3 is the reason, which is text.
            if (i != 3 && !int.TryParse(f[i], CultureInfo.InvariantCulture, out n[i]))
            {
                return false;
            }
        }
        var r = new Result
        {
            level = n[1],
            index = n[2],
            succeed = n[4] == 1,
            score = n[5],
            star = n[6],
            moves = n[7],
            leftMoves = n[8],
            skill_use_number = n[9],
            objectiveCollected = n[10],
            objectiveRequired = n[11],
            colorChanged = n[12],
            lineBombUsedNum = n[13],
            roundBombUsedNum = n[14],
            triLineBombUsedNum = n[15],
            doubleBombUsedNum = n[16],
            triRoundBombUsedNum = n[17],
            starBombUsedNum = n[18],
            rainBombUsedNum = n[19],
        };
        run = new AutoplayRun(r, f[3] == NONE ? null : f[3]);
        return true;
    }
}
