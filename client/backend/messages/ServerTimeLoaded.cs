namespace Tavrin.Client.Backend;

/// <summary>The server time was measured.</summary>
public class ServerTimeLoaded(DateTime serverTime) : BackendMessage<DateTime>(serverTime)
{
    public DateTime serverTime => Parameter1;
}
