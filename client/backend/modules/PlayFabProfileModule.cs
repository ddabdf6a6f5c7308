namespace Tavrin.Client.Backend;

/// <summary>The backend module of display name and avatar.</summary>
public class PlayFabProfileModule(PlayFabState state) : PlayFabModule(state)
{
}
