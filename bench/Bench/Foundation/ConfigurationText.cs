/*
 * Generates JSON text of a requested size for the JSON benchmarks. Make appends records with
 * varied value types, nested arrays and objects until the target is reached, then closes the
 * document.
 */
using System.Globalization;
using System.Text;

namespace Gemhive.Bench.Foundation;

/// <summary>A configuration-like table: an object with a "content" array of flat records, about the given size.</summary>
internal static class ConfigurationText
{
    public static string Make(int targetBytes)
    {
        // The fixed seed makes the text identical for each call with the same size; adding or
        // reordering random calls changes the table and so the measured input.
        var random = new Random(20240101);
        var text = new StringBuilder(targetBytes + 1024);
        text.Append("{\"id\":\"reward_config\",\"version\":12,\"content\":[");
        int record = 0;
        // Length counts characters, which equals bytes because the text is all ASCII. The check
        // comes before each record, so the result overshoots by at most one record and the closing
        // brackets.
        while (text.Length < targetBytes)
        {
            if (record > 0)
            {
                text.Append(',');
            }
            // Ids start at 1000 while names use the bare record number, so the third record has id
            // 1002 and name reward_2.
            text.Append("{\"id\":").Append(1000 + record)
                .Append(",\"name\":\"reward_").Append(record).Append('"')
                .Append(",\"rewardType\":").Append(random.Next(-1, 9))
                .Append(",\"count\":").Append(random.Next(1, 5000))
                .Append(",\"weight\":").Append((random.NextDouble() * 100).ToString("0.###", CultureInfo.InvariantCulture))
                .Append(",\"enabled\":").Append(random.Next(2) == 0 ? "true" : "false")
                .Append(",\"icon\":\"Textures/Icons/reward_").Append(random.Next(64)).Append(".png\"")
                .Append(",\"levels\":[").Append(random.Next(100)).Append(',').Append(random.Next(100)).Append(',').Append(random.Next(100)).Append(']')
                .Append(",\"extra\":{\"start_time\":\"2024-0").Append(1 + random.Next(9)).Append("-01 00:00:00\",\"note\":null}")
                .Append('}');
            record++;
        }
        text.Append("]}");
        return text.ToString();
    }
}
