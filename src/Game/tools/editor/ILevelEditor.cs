/*
 * Shares one brush choice and one selected level among the editor's mediators.
 */
namespace Vaspo.Kelto;

/// <summary>The brush catalogue and the editor's selection.</summary>
public interface ILevelEditor
{
    bool isEnabled { get; set; }
    bool isActive { get; set; }
    int categoryIndex { get; set; }
    IReadOnlyList<BrushCategory> brushCategories { get; }
    BrushCategory brushCategory { get; }
    int brushIndex { get; set; }
    BrushData currentBrush { get; }
    /// <summary>
    /// A position in the catalogue, not a levelNum; negative means no row is selected.
    /// </summary>
    int selectedLevelNum { get; set; }

    List<int> GetCategoryKeys();
}
