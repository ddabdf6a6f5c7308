namespace Tavrin.Client.Core;

/// <summary>The commanding flagship of the fleet changed.</summary>
public class MsgFleetCommandChanged : BackendMessage
{
}
