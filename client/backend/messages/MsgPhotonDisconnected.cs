namespace Tavrin.Client.Backend;

/// <summary>The connection to the simulation relay was lost, or joining a room failed.</summary>
public class MsgPhotonDisconnected : BackendMessage
{
}
