namespace Tavrin.Client.Core;

/// <summary>Every part of the player state is loaded.</summary>
public class PlayerDataCompleteMessage : BackendMessage
{
}
