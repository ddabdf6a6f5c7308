/*
 * Carries the player info object as its single payload value, under a readable name.
 */
using Tavrin.Model.UserData;

namespace Tavrin.Client.Core;

/// <summary>The player info object arrived.</summary>
public class OnPlayerInfoLoaded(PlayerInfoObject playerInfo) : BackendMessage<PlayerInfoObject>(playerInfo)
{
    public PlayerInfoObject PlayerInfo => Parameter1;
}
