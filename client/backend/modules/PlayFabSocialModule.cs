namespace Tavrin.Client.Backend;

/// <summary>The backend module of friends and push notifications.</summary>
public class PlayFabSocialModule(PlayFabState state) : PlayFabModule(state)
{
}
