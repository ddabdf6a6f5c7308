namespace Tavrin.Client.Backend;

/// <summary>The backend module of simulation room requests.</summary>
public class PlayFabMatchmakingModule(PlayFabState state) : PlayFabModule(state)
{
}
