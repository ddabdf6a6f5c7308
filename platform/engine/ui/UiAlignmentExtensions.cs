namespace Tavrin.Engine.Ui;

/// <summary>The share of free space before the content, per axis, for an alignment.</summary>
public static class UiAlignmentExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this UiAlignment alignment) => (int)alignment % 3 * 0.5f;

    /// <summary>0 upper, 0.5 middle, 1 lower: the share of free space above the content.</summary>
    public static float Vertical(this UiAlignment alignment) => (int)alignment / 3 * 0.5f;
}
