namespace Tavrin.Client.Backend;

/// <summary>The client's own version, as the backend's service module reports it.</summary>
public interface IClientVersionProvider
{
}
