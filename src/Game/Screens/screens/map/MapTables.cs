using Gemhive.Platform.Inject;
using Vaspo.Kelto;

/// <summary>
/// The tables the map's page and preview templates are drawn from. The resource system builds those templates on
/// first load, outside any view, so whoever registers them hands this in and fills it from its container once
/// the shared models are bound; until then a page is drawn with the defaults.
/// </summary>
public sealed class MapTables
{
    [Inject] public ISettings? settings { get; private set; }
    [Inject] public IThemeLevelList? themeLevelList { get; private set; }
    [Inject] public ITreasureConfig? treasures { get; private set; }
}
