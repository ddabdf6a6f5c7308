namespace Tavrin.Engine.Ui.Layout;

/// <summary>The arithmetic of a grid of equal cells filled in rows from the upper left.</summary>
public static class GridMath
{
    /// <summary>How many cells fit across: floor((width − padding + spacing) / (cell + spacing)), at least 1.</summary>
    public static int FlexibleColumns(float width, float padding, float cell, float spacing)
    {
        var step = cell + spacing;
        if (step <= 0)
            return 1;
        return Math.Max(1, (int)MathF.Floor((width - padding + spacing + 0.001f) / step));
    }

    /// <summary>The length of <paramref name="count"/> cells with spacing between them.</summary>
    public static float Span(int count, float cell, float spacing) => count <= 0 ? 0 : count * cell + (count - 1) * spacing;

    public static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;
}
