namespace Tavrin.Client.Backend;

/// <summary>The commanding flagship of the fleet changed.</summary>
public class MsgFleetCommandChanged : BackendMessage
{
}
