namespace Tavrin.Engine.Ui.Drawing;

/// <summary>A run of items to put in place: where it starts in a canvas's items, how many, and where its new items start.</summary>
internal interface IItemRange
{
    int Start { get; }
    int Count { get; }
    int ItemsFrom { get; }
}
