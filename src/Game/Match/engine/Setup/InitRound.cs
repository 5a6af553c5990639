using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Fills the round from the level and the settings: weights, moves, combo length and colour order.</summary>
public class InitRound : Command
{
    [Inject] private SeededRandom random = null!;
    private const int ColorCount = 6;

    [Inject] private IRound round = null!;
    [Inject] private ILevel level = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private ICreamSpread viral = null!;
    [Inject] private IColors colors = null!;
    [Inject] private IUIState uiState = null!;

    public override void Execute()
    {
        round.colorSpawnPercentages = SpawnWeights();
        round.maxMoves = level.maxMoves;
        round.comboMinLength = settings.comboMinLength;
        round.gameMode = GameMode.Init;
        round.showHint = true;
        viral.movesWithoutSpread = 1;
        uiState.gameState.AddSuperBomb(level.preventItems);
        round.colorOrder = ColorOrder();
    }

    /// <summary>
    /// The level's colour weights. Weights that are missing or all zero would draw the colour none, which
    /// matches everything and cascades for ever: such a level spawns the six colours at equal weight.
    /// </summary>
    private Dictionary<ColorId, int> SpawnWeights()
    {
        Dictionary<ColorId, int>? weights = level.colorSpawnPercentages;
        if (weights != null && weights.Any(w => w.Value > 0 && (int)w.Key >= 0 && (int)w.Key < ColorCount))
        {
            return new Dictionary<ColorId, int>(weights);
        }
        Log.Warning("InitRound.Execute error: no colour has a spawn weight, the six colours spawn evenly level=" + level.levelNum, string.Empty);
        var even = new Dictionary<ColorId, int>(ColorCount);
        for (int color = 0; color < ColorCount; color++)
        {
            even[(ColorId)color] = 1;
        }
        return even;
    }

    /// <summary>The level's order first, then the other colours in a seeded random order.</summary>
    private List<ColorId> ColorOrder()
    {
        var remaining = new List<ColorId>(colors.allColors);
        var order = new List<ColorId>();
        foreach (ColorId color in level.colorSpawningOrder ?? new List<ColorId>())
        {
            remaining.Remove(color);
            order.Add(color);
        }
        for (int left = remaining.Count; left > 0; left--)
        {
            ColorId pick = remaining[random.NextInt(remaining.Count)];
            order.Add(pick);
            remaining.Remove(pick);
        }
        return order;
    }
}
