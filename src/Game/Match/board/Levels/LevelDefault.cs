namespace Vaspo.Kelto;

/// <summary>Values for absent keys, and the filler matrices that answer where a level gives no matrix.</summary>
public static class LevelDefault
{
    public static readonly IReadOnlyDictionary<string, object> Values = new Dictionary<string, object>
    {
        ["maxMoves"] = 0,
        ["superMergingEnabled"] = true,
        ["bossName"] = "0",
        ["acsMin"] = 0,
        ["acsMax"] = 0,
    };

    private static readonly Dictionary<string, string[]> matrixKeys = new()
    {
        ["fields"] = ["types", "hitpoints", "options", "colors"],
        ["items"] = ["types", "hitpoints", "colors", "options", "connections"],
        ["covers"] = ["types", "hitpoints", "options", "connections"],
    };

    /// <summary>Whether the default layers know this layer and matrix.</summary>
    public static bool Has(string layerId, string typeId) =>
        matrixKeys.TryGetValue(layerId, out string[]? keys) && Array.IndexOf(keys, typeId) >= 0;

    /// <summary>The default layers sized to the level, so a level of any size reads "-" where it says nothing.</summary>
    public static Dictionary<string, Dictionary<string, LevelMatrix>> Layers(int width, int height)
    {
        var layers = new Dictionary<string, Dictionary<string, LevelMatrix>>();
        foreach (KeyValuePair<string, string[]> layer in matrixKeys)
        {
            var matrices = new Dictionary<string, LevelMatrix>();
            foreach (string key in layer.Value)
            {
                matrices[key] = new LevelMatrix(width, height, LevelMatrix.FILLER);
            }
            layers[layer.Key] = matrices;
        }
        return layers;
    }
}
