namespace Tavrin.Client.Backend;

/// <summary>The backend module of test and debug calls.</summary>
public class PlayFabDebugModule(PlayFabState state) : PlayFabModule(state)
{
}
