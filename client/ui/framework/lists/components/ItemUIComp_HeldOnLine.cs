namespace Tavrin.Client.UI;

/// <summary>
/// Marks a card that sits on a line which shows the held amount itself, under its caption: the card shows no held
/// amount of its own, so that the count is read once, where it is named.
/// </summary>
public class ItemUIComp_HeldOnLine : ItemUIDataComponent
{
}
