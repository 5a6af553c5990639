/*
 * Puts together level JSON as text and reads it into Level objects or unit nodes, so that a test
 * spells out just the matrices it is about. Layers makes the layer part, Object wraps it with a
 * number and the required members, and Read or Unit takes the result. Strings are joined without
 * escaping, so rows must not hold quotes or backslashes.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

/// <summary>Builds level objects as level files write them, with only the members a test cares about.</summary>
internal static class LevelText
{
    public const string Required = "\"conditions\":{},\"companion\":{},\"colorSpawnPercentages\":{},\"preventItems\":[]";

    /// <summary>
    /// A non-empty extra is joined on with its own comma, so callers pass members without a leading
    /// or trailing one.
    /// </summary>
    public static string Object(int number, string layers, string extra = "") =>
        "{\"level\":" + number + ",\"layers\":" + layers + "," + Required + (extra.Length > 0 ? "," + extra : "") + "}";

    /// <summary>A layer object of matrices, each given as its rows.</summary>
    public static string Layers(params (string layer, string matrix, string[] rows)[] matrices) =>
        "{" + string.Join(",", matrices.GroupBy(m => m.layer).Select(g =>
            "\"" + g.Key + "\":{" + string.Join(",", g.Select(m => "\"" + m.matrix + "\":[" + string.Join(",", m.rows.Select(r => "\"" + r + "\"")) + "]")) + "}")) + "}";

    public static Level Read(string json)
    {
        var level = new Level(new Vaspo.Kelto.Settings(), new TestGameConfig(), new Colors());
        level.Update(JSON.Deserialize(json)!);
        return level;
    }

    /// <summary>
    /// Levels are keyed by their place, starting at "1", whatever number each one carries inside.
    /// </summary>
    public static JSONNode Unit(params string[] levels) =>
        JSON.Deserialize("{\"content\":{" + string.Join(",", levels.Select((l, i) => "\"" + (i + 1) + "\":" + l)) + "}}")!;
}

internal sealed class TestGameConfig : IGameConfig
{
    public List<string> availableSpawningSets { get; } = ["default_set", "second_set"];
}
