using Microsoft.AspNetCore.Authorization;

namespace Tavrin.Services.Hub;

/// <summary>The realtime push hub: it only sends. A connection needs a hub token; its user is the token's player.</summary>
[Authorize(AuthenticationSchemes = HubAuthentication.TokenScheme)]
public sealed class PushHub : Microsoft.AspNetCore.SignalR.Hub
{
}
