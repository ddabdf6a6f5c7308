namespace Tavrin.Client.Core;

/// <summary>The player's display name was set.</summary>
public class DisplayNameChangedMessage(string playerName) : BackendMessage<string>(playerName)
{
    public string playerName => Parameter1;
}
