namespace Tavrin.Lockstep.Relay;

/// <summary>The relay server end: it takes each new connection's server-side transport and serves it from its own clock.</summary>
public interface IRelayHost
{
    void Accept(IRelayTransport connection);
}
