using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

public partial class LocalLayerHandler
{
    public const string NoLastStationWarning = "Unable to find last visited station. Trying to get closest station or lobby";

    public const string NoStationWarning = "Cannot travel to last or closest station. Could not find any.";

    /// <summary>
    /// The fleet leaves for the last visited station, else for the closest station or lobby of the system at any
    /// distance; without either it stays. The travel handler's answer is not looked at: the travel itself ends the session.
    /// </summary>
    private void HandleRequestLocalPlayerEvacuate(MsgRequestLocalPlayerEvacuate msg)
    {
        var playerData = _PlayerData;
        var station = playerData?.CustomData.LastVisitedStation;
        if (station == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, NoLastStationWarning);
            station = playerData?.GetStationOrLobbyForSystem(false);
        }
        if (station == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, NoStationWarning);
            return;
        }
        _TravelHandler?.TravelToTarget(station.Id);
    }
}
