namespace Tavrin.Client.UI;

/// <summary>
/// Marks a card that stands for one line of the inventory (a single module, one stack): its held-amount mark shows
/// that line's own amount rather than everything the player holds of the item's catalogue id.
/// </summary>
public class ItemUIComp_LineAmount : ItemUIDataComponent
{
}
