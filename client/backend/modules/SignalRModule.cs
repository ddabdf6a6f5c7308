namespace Tavrin.Client.Backend;

/// <summary>The backend module of the realtime push hub and raid groups.</summary>
public class SignalRModule(PlayFabState state) : PlayFabModule(state)
{
}
