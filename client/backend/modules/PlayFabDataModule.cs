namespace Tavrin.Client.Backend;

/// <summary>The backend module of fleet, flagship, squads, quests, scans, maintenance and news.</summary>
public class PlayFabDataModule(PlayFabState state) : PlayFabModule(state)
{
}
