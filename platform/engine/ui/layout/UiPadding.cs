/*
 * Holds four edge widths whose per-axis sums a stack adds to its own size and a group subtracts to
 * get its inner length.
 */
namespace Tavrin.Engine.Ui.Layout;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public sealed class UiPadding
{
    public float Left;
    public float Right;
    public float Top;
    public float Bottom;

    public UiPadding() { }

    public UiPadding(float left, float right, float top, float bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    /// <summary>
    /// Summed on each read, so edge edits count at once: Left 4 and Right 6 give 10.
    /// </summary>
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
