namespace Vaspo.Kelto;

public partial class Board
{
    private CellChanges? _changes;

    /// <summary>Which cells changed since a search last read them.</summary>
    public CellChanges changes => _changes ??= new CellChanges(this);
}
