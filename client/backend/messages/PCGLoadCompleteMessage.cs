namespace Tavrin.Client.Backend;

/// <summary>The star-system handler has generated its star systems.</summary>
public class PCGLoadCompleteMessage : BackendMessage
{
}
