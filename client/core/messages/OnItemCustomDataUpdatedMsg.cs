namespace Tavrin.Client.Core;

/// <summary>An item's custom data changed; an empty recipient means the item is the player's own.</summary>
public class OnItemCustomDataUpdatedMsg(string recipient, string itemInstanceId, Dictionary<string, string> data)
    : BackendMessage<string, string, Dictionary<string, string>>(recipient, itemInstanceId, data)
{
    /// <summary>The character id of the item's owner; empty for the player's own item.</summary>
    public string recipient => Parameter1;

    public string itemInstanceId => Parameter2;

    public Dictionary<string, string> data => Parameter3;

    public bool belongsToPlayer => string.IsNullOrEmpty(Parameter1);
}
