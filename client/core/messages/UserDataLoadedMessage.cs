namespace Tavrin.Client.Core;

/// <summary>The user data of the login, by key.</summary>
public class UserDataLoadedMessage(Dictionary<string, string> data) : BackendMessage<Dictionary<string, string>>(data)
{
    public Dictionary<string, string> data => Parameter1;
}
