using Tavrin.Model.UserData;

namespace Tavrin.Client.Core;

/// <summary>The player's scan data arrived.</summary>
public class OnScanDataLoaded(PlayerScanData progress) : BackendMessage<PlayerScanData>(progress)
{
    public PlayerScanData progress => Parameter1;
}
