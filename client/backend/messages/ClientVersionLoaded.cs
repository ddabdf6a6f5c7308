namespace Tavrin.Client.Backend;

/// <summary>The client version that the backend requires arrived.</summary>
public class ClientVersionLoaded(Version version) : BackendMessage<Version>(version)
{
    public Version version => Parameter1;
}
