namespace Tavrin.Client.Backend;

/// <summary>The backend module of the client version the backend requires.</summary>
public class PlayFabServiceModule(PlayFabState state) : PlayFabModule(state)
{
}
