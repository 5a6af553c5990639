using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Colour weights from how connected the board is: large groups get more colours, a fragmented board fewer.</summary>
public class AdjustColorSpawningPercentagesHelper
{
    private const int WEIGHT_PER_COLOR = 16;

    private static readonly ColorId[] gemColors = [ColorId.Color0, ColorId.Color1, ColorId.Color2, ColorId.Color3, ColorId.Color4, ColorId.Color5];

    // The round keeps this table as its weights until the next refill fills it again.
    private readonly Dictionary<ColorId, int> weights = new();

    [Inject] private SpawnClusterConnections clusterConnections { get; set; } = null!;
    [Inject] private IAdaptiveColorSpawning adaptiveColorSpawning { get; set; } = null!;
    [Inject] private IRound round { get; set; } = null!;
    [Inject] private ILevel level { get; set; } = null!;

    public void Execute()
    {
        int remaining = CalculateTotalColors(clusterConnections.Max());
        weights.Clear();
        // Without an order the six colours are taken as they come, so no gem is left without a colour.
        IReadOnlyList<ColorId> order = round.colorOrder is { Count: > 0 } colorOrder ? colorOrder : gemColors;
        // An index loop: foreach over the interface would box an enumerator on every refill.
        for (int i = 0; i < order.Count; i++)
        {
            ColorId color = order[i];
            if (remaining < 1)
            {
                break;
            }
            weights[color] = Math.Min(remaining, WEIGHT_PER_COLOR);
            remaining -= WEIGHT_PER_COLOR;
        }
        round.colorSpawnPercentages = weights;
    }

    /// <summary>61 log10(c) - 27 + offset, limited to 20 .. 96; no connections at all counts as the fewest colours.</summary>
    public int CalculateTotalColors(int connections)
    {
        if (connections <= 0)
        {
            return 20;
        }
        double total = Math.Round(61.0 * Math.Log10(connections) - 27.0 + GetACSOffset(connections), MidpointRounding.ToEven);
        return (int)Math.Clamp(total, 20.0, 96.0);
    }

    public int GetACSOffset(int connections)
    {
        if (level.acsMin == level.acsMax)
        {
            return level.acsMin;
        }
        int start = adaptiveColorSpawning.connectionsStart;
        int all = adaptiveColorSpawning.connectionsAll;
        float t = start >= all ? 1f : (Math.Min(all, Math.Max(start, connections)) - start) / (float)(all - start);
        return level.acsMin + (int)(t * (level.acsMax - level.acsMin));
    }
}
