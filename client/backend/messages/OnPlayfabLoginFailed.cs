namespace Tavrin.Client.Backend;

/// <summary>The initial login failed in both its attempts.</summary>
public class OnPlayfabLoginFailed(string reason) : BackendMessage<string>(reason)
{
    public string Reason => Parameter1;
}
