namespace Tavrin.Client.Player;

/// <summary>What an inventory actually did with a set of changes; a negative amount is a loss.</summary>
public class ProcessedInventoryChanges
{
    public bool WasDestruction;

    public bool BlockMainChatMessages;

    public List<(ItemInstanceBase Item, int Amount)> Items = [];

    public Dictionary<string, int> Balances = new(StringComparer.Ordinal);

    public bool BlockSecondaryChatMessages;
}
