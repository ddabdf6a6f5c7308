namespace Tavrin.Client.Player;

/// <summary>One owner's inventory changes of a backend result.</summary>
public class OnInventoryChangesReceived(InventoryChanges changes) : BackendMessage<InventoryChanges>(changes)
{
    public InventoryChanges changes => Parameter1;

    public string owner => Parameter1.Id;
}
