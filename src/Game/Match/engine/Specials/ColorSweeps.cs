/*
 * Keeps the queue of colour sweeps and plays it out wave by wave. StartNextSweepHelper takes the
 * next start colour and loads the full colour order; after that, each call to SweepNextColorHelper
 * clears one colour, until none is left and the origin's own cell is hit. Both work on
 * IColorSweeps, which holds the waiting sweeps, the colours left in the running one, the wave
 * count and the origin.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The queue of colour sweeps the refill clears colour after colour, one wave per colour.</summary>
public interface IColorSweeps
{
    int sweepCount { get; }
    int colorCount { get; }
    int cascadeCount { get; set; }
    Entity? origin { get; set; }

    void AddSweep(ColorId colorId);
    /// <summary>
    /// Takes the colour off the queue. None means an empty queue or a queued None; only sweepCount
    /// tells them apart.
    /// </summary>
    ColorId GetNextStartColor();
    ColorId GetNextSweepColor();
    void SetColors(List<ColorId> colorIds);
}

public class ColorSweeps : IColorSweeps
{
    private readonly List<ColorId> sweeps = new();
    private List<ColorId> colors = new();

    public int sweepCount => sweeps.Count;
    public int colorCount => colors.Count;
    public int cascadeCount { get; set; }
    public Entity? origin { get; set; }

    [PostConstruct]
    public void Reset()
    {
        sweeps.Clear();
        colors.Clear();
        cascadeCount = 0;
        origin = null;
    }

    public void AddSweep(ColorId colorId) => sweeps.Add(colorId);

    public ColorId GetNextStartColor() => Take(sweeps);

    public ColorId GetNextSweepColor() => Take(colors);

    /// <summary>
    /// Keeps the caller's list itself, and later calls remove from it and Reset clears it, so hand
    /// over a list nobody else uses.
    /// </summary>
    public void SetColors(List<ColorId> colorIds) => colors = colorIds;

    private static ColorId Take(List<ColorId> list)
    {
        if (list.Count == 0)
        {
            return ColorId.None;
        }
        ColorId first = list[0];
        list.RemoveAt(0);
        return first;
    }
}

/// <summary>Starts the next queued sweep: its colour first, then the others in table order.</summary>
public class StartNextSweepHelper
{
    [Inject] private IColorSweeps colorSweeps { get; set; } = null!;
    [Inject] private IColors colors { get; set; } = null!;

    public void Execute()
    {
        colorSweeps.SetColors(GetColorOrder(colorSweeps.GetNextStartColor()));
        colorSweeps.cascadeCount = 0;
    }

    /// <summary>
    /// With table order 0, 1, 2 and start colour 2 the result is 2, 0, 1. A start colour of None,
    /// as from an empty queue, gives plain table order.
    /// </summary>
    public List<ColorId> GetColorOrder(ColorId startColor)
    {
        var order = new List<ColorId>();
        if (startColor != ColorId.None)
        {
            order.Add(startColor);
        }
        foreach (ColorId color in colors.GetColorIds(ColorId.Color0))
        {
            if (!order.Contains(color))
            {
                order.Add(color);
            }
        }
        return order;
    }
}

/// <summary>One wave of a sweep: the next colour still on the board is cleared; with none left the sweep ends on its special.</summary>
public class SweepNextColorHelper
{
    [Inject] private IColorSweeps sweeps { get; set; } = null!;
    [Inject] private IAudioService audioService { get; set; } = null!;
    [Inject] private EnterHandleItemsSignal enterHandleItems { get; set; } = null!;
    [Inject] private HitAllLayersHelper hitAllLayers { get; set; } = null!;
    [Inject] private HitNeighborsHelper hitNeighbors { get; set; } = null!;
    [Inject] private ShowLightningBoltEffectSignal showLightningBoltEffectSignal { get; set; } = null!;
    [Inject] private FindSolvableColorsSignal findSolvableColors { get; set; } = null!;

    /// <summary>
    /// The colour last taken off the queue, even if no cell had it.
    /// </summary>
    public ColorId currentColor { get; private set; } = ColorId.None;

    public void Execute()
    {
        List<int>? cells = GetNextAvailableColor();
        if (cells == null)
        {
            if (sweeps.origin?.GetComponent<BoardPosition>(CId.BoardPosition) is { } position)
            {
                hitAllLayers.Execute(position.index, false, 0f);
            }
            // Dropping the origin keeps a further call with no colours left from hitting its cell
            // again.
            sweeps.origin = null;
            return;
        }
        foreach (int cell in cells)
        {
            hitAllLayers.Execute(cell, false, 0f);
        }
        hitNeighbors.Execute(cells, false, 0f);
        enterHandleItems.Dispatch();
        if (sweeps.origin != null)
        {
            showLightningBoltEffectSignal.Dispatch(ItemEventId.Burst, sweeps.origin, cells, currentColor);
        }
        // Read before the count goes up: the first wave plays Match, the second Cascade1, the
        // fifth and later ones Cascade4.
        AudioId sound = sweeps.cascadeCount switch
        {
            0 => AudioId.Match,
            1 => AudioId.Cascade1,
            2 => AudioId.Cascade2,
            3 => AudioId.Cascade3,
            _ => AudioId.Cascade4,
        };
        audioService.Play(sound, HitAllLayersHelper.SOUND_VOLUME, 1f);
        sweeps.cascadeCount += 1;
    }

    public List<int>? GetNextAvailableColor()
    {
        // A colour with no clearable cell is used up, not put back. With 2, 0, 1 queued and 2 gone
        // from the board, 2 is dropped, the cells of 0 are returned and 1 waits for the next wave.
        while (sweeps.colorCount > 0)
        {
            currentColor = sweeps.GetNextSweepColor();
            var map = new Dictionary<ColorId, List<int>>();
            findSolvableColors.Dispatch(map, false);
            if (map.TryGetValue(currentColor, out List<int>? cells))
            {
                return new List<int>(cells);
            }
        }
        return null;
    }
}
