/*
 * Upgrades saved player data one layout version at a time. Each step parses the JSON text in the
 * data object, changes the tree and writes the text back, so the next step works on its result.
 * The steps belong in ascending version order: the fourth reads the score and star lists that the
 * second adds.
 */
using Vaspo.Foundation.Json;
using Vaspo.Foundation.Json.Mutable;
using Vaspo.Services.Core.Data;

namespace Vaspo.Kelto;

public interface IMigration
{
    int version { get; set; }

    void Migrate(IFennetData data);
}

/// <summary>A step that moves an older save layout to a newer one.</summary>
public class BaseMigration : IMigration
{
    public int version { get; set; }

    /// <summary>
    /// Only logs the step; the overrides call it first and then do the actual change.
    /// </summary>
    public virtual void Migrate(IFennetData data) =>
        Log.Info(" :: USER DATA : MIGRATE " + data.FormatVersion + " -> " + version);

    protected static JSONNode? ToDict(string text) => JSON.Deserialize(text);

    protected static string ToJson(JSONNode node) => JSON.Serialize(node, false, 1, ' ');
}

public class Migration2 : BaseMigration
{
    public Migration2() => version = 2;

    public override void Migrate(IFennetData data)
    {
        base.Migrate(data);
        JSONNode? node = ToDict(data.Data);
        // Text that gives no JSON node is left exactly as it was.
        if (node == null)
        {
            return;
        }
        MutableJSONNode.Add(node, "levelStars", new List<int>());
        MutableJSONNode.Add(node, "levelScores", new List<int>());
        data.Data = ToJson(node);
    }
}

public class Migration3 : BaseMigration
{
    public Migration3() => version = 3;

    public override void Migrate(IFennetData data)
    {
        base.Migrate(data);
        JSONNode? node = ToDict(data.Data);
        if (node == null)
        {
            return;
        }
        MutableJSONNode.Add(node, "boosts", JSON.Factory.CreateObjectAsNode());
        data.Data = ToJson(node);
    }
}

public class Migration4 : BaseMigration
{
    /// <summary>
    /// Zero-based places in the old level lists where a new level goes in, in ascending order,
    /// which the early exit of the loop relies on.
    /// </summary>
    private static readonly int[] positions = { 5, 25, 40, 55, 70, 85, 100, 115, 130 };

    public Migration4() => version = 4;

    public override void Migrate(IFennetData data)
    {
        base.Migrate(data);
        JSONNode? node = ToDict(data.Data);
        if (node == null)
        {
            return;
        }
        List<int> scores = Ints(node, "levelScores");
        List<int> stars = Ints(node, "levelStars");
        for (int i = 0; i < positions.Length; i++)
        {
            // Each earlier insertion has pushed the rest back by one, hence the added i. With 30
            // scores, zeros go in at 5 and 26, the list grows to 32, and the next place, 42, ends
            // the loop.
            int position = positions[i] + i;
            if (position >= scores.Count)
            {
                break;
            }
            scores.Insert(position, 0);
            // The star list may be shorter than the scores; it gets a zero only where it has
            // entries to shift, which keeps both lists aligned by level.
            if (position < stars.Count)
            {
                stars.Insert(position, 0);
            }
        }
        MutableJSONNode.Add(node, "levelScores", scores);
        MutableJSONNode.Add(node, "levelStars", stars);
        data.Data = ToJson(node);
    }

    /// <summary>
    /// A null collection is read as an empty list, so the loop then inserts nothing.
    /// </summary>
    private static List<int> Ints(JSONNode node, string key) =>
        (node.GetCollection(key, null) ?? Enumerable.Empty<JSONNode>()).Select(n => n.AsInt).ToList();
}
