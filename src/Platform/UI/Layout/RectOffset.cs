/*
 * Holds four integer margins and derives their sums per axis on each read, so the totals follow
 * later changes to the sides.
 */
namespace Gemhive.Platform.UI.Layout;

/// <summary>Inner margins of a layout group.</summary>
public sealed class RectOffset
{
    public RectOffset()
    {
    }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public int left { get; set; }

    public int right { get; set; }

    public int top { get; set; }

    public int bottom { get; set; }

    public int horizontal => left + right;

    public int vertical => top + bottom;

    /// <summary>
    /// Gives the caller separate margins, since the setters would let a change through a shared
    /// instance reach each holder.
    /// </summary>
    public RectOffset Copy() => new(left, right, top, bottom);
}
