namespace Tavrin.Client.Backend;

/// <summary>The backend module of galaxy and system population.</summary>
public class PlayFabPopulationModule(PlayFabState state) : PlayFabModule(state)
{
}
