namespace Tavrin.Client.Core;

/// <summary>The player's avatar was changed.</summary>
public class AvatarChangedMessage(string id) : BackendMessage<string>(id)
{
    public string id => Parameter1;
}
