namespace Tavrin.Client.Backend;

/// <summary>The one way to the game backend: login, title data, user data and cloud functions.</summary>
public interface IBackendServiceConnection
{
}
