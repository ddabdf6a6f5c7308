namespace Tavrin.Client.Backend;

/// <summary>The backend module of the catalogue, stash moves, trade, crafting and timers.</summary>
public class PlayFabEconomyModule(PlayFabState state) : PlayFabModule(state)
{
}
