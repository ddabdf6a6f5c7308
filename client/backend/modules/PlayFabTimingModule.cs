namespace Tavrin.Client.Backend;

/// <summary>The backend module of the server time.</summary>
public class PlayFabTimingModule(PlayFabState state) : PlayFabModule(state)
{
}
