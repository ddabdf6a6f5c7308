namespace Tavrin.Client.Core;

/// <summary>The item data center is set up.</summary>
public class ItemDataLoadCompleteMessage : BackendMessage
{
}
