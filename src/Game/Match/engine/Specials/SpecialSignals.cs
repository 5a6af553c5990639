using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Every gem of the held colour becomes an activated special of the code, flown in from the cell.</summary>
public class SpawnItemOnColorsSignal : Signal<ReturnValue<ColorId>, string, List<int>, int>
{
}

/// <summary>Fills the map with the cells of each colour a colour effect can clear.</summary>
public class FindSolvableColorsSignal : Signal<Dictionary<ColorId, List<int>>, bool>
{
}
