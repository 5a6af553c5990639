using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// The editor's pictures of items the match keeps out of sight (blocker, glue, window): drawn by the match
/// alone, a cell painted with one of them looks unpainted.
/// </summary>
public sealed class EditorCellMarks
{
    public const string MARK = "EditorMark";

    // item code on a cell -> its picture
    private static readonly Dictionary<string, string> Looks = new()
    {
        [ConfigItemType.BLOCKER] = SpriteId.BLOCKER,
        [ConfigItemType.GLUE] = SpriteId.GLUE,
        [ConfigItemType.WINDOW] = SpriteId.WINDOW,
    };

    private BoardView? marked;

    /// <summary>Marks the board once its cells are laid out; a rebuilt board gets its own marks.</summary>
    public void Refresh(BoardView? board, ILevel? level)
    {
        if (board == null || level == null || ReferenceEquals(board, marked) || level.width <= 0)
        {
            return;
        }
        List<TouchIndex> cells = board.GetComponentsInChildren<TouchIndex>();
        if (cells.Count == 0)
        {
            return;
        }
        marked = board;
        foreach (TouchIndex cell in cells)
        {
            int x = cell.index % level.width, y = cell.index / level.width;
            // a hole in the board holds a blocker too, and shows nothing
            if (y >= level.height || level.GetFromLayer("fields", "types", x, y) == "-"
                || !Looks.TryGetValue(level.GetFromLayer("items", "types", x, y), out string? look))
            {
                continue;
            }
            var mark = new GameObject(MARK + "_" + look);
            mark.transform.SetParent(board.transform, false);
            mark.transform.localPosition = cell.transform.localPosition;
            mark.transform.localScale = new System.Numerics.Vector3(0.86f, 0.86f, 1f);
            SpriteRenderer sprite = mark.AddComponent<SpriteRenderer>();
            sprite.sprite = BoardArt.Get(look);
            sprite.sortingLayerName = "Items";
        }
    }
}
