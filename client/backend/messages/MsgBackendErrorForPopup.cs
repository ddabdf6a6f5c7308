namespace Tavrin.Client.Backend;

/// <summary>A backend failure that needs the player's restart, by its error code text.</summary>
public class MsgBackendErrorForPopup(string errorCode) : BackendMessage<string>(errorCode)
{
    public string errorCode => Parameter1;
}
