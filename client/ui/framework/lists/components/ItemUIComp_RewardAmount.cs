namespace Tavrin.Client.UI;

/// <summary>
/// Marks a card of a reward list: its amount is what the reward gives, shown also when it is one, and the card shows
/// no held amount beside it.
/// </summary>
public class ItemUIComp_RewardAmount : ItemUIDataComponent
{
}
