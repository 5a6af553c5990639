/*
 * Sets the round's starting state from the level and settings in one run. The spawn weights are
 * copied into a new dictionary, so changing the round's weights leaves the level's table alone; a
 * level without weights gives an empty one. ColorOrder supplies the colour order last.
 */
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>Fills the round from the level and the settings: weights, moves, combo length and colour order.</summary>
public class InitRound : Command
{
    [Inject] public IRound round = null!;
    [Inject] public ILevel level = null!;
    [Inject] public ISettings settings = null!;
    [Inject] public ICreamSpread viral = null!;
    [Inject] public IColors colors = null!;
    [Inject] public IUIState uiState = null!;

    public override void Execute()
    {
        round.colorSpawnPercentages = new Dictionary<ColorId, int>(level.colorSpawnPercentages ?? new Dictionary<ColorId, int>());
        round.maxMoves = level.maxMoves;
        round.comboMinLength = settings.comboMinLength;
        round.gameMode = GameMode.Init;
        round.showHint = true;
        viral.movesWithoutSpread = 1;
        uiState.gameState.AddSuperBomb(level.preventItems);
        round.colorOrder = ColorOrder();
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
        // With colours A, B, C, D and a level order of C, A, this loop places B and D. Even the
        // last colour takes a draw, so the seeded generator is called once per colour left.
        for (int left = remaining.Count; left > 0; left--)
        {
            ColorId pick = remaining[SeededRandom.NextInt(remaining.Count)];
            order.Add(pick);
            remaining.Remove(pick);
        }
        return order;
    }
}
