namespace Tavrin.Client.Core;

/// <summary>A ship character was deleted.</summary>
public class OnShipDeletedMessage(string shipId) : BackendMessage<string>(shipId)
{
    public string shipId => Parameter1;
}
