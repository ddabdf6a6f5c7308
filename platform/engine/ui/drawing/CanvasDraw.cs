namespace Tavrin.Engine.Ui.Drawing;

/// <summary>What one sorted canvas draws, back to front.</summary>
public sealed class CanvasDraw
{
    public CanvasDraw(string name, int sortingOrder, IReadOnlyList<UiDrawItem> items)
    {
        Name = name;
        SortingOrder = sortingOrder;
        Items = items;
    }

    public string Name { get; }
    public int SortingOrder { get; }
    public IReadOnlyList<UiDrawItem> Items { get; }
}
