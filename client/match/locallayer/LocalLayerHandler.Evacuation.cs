using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

public partial class LocalLayerHandler
{
    public const string NoLastStationWarning = "Unable to find last visited station. Trying to get closest station or lobby";

    public const string NoStationWarning = "Cannot travel to last or closest station. Could not find any.";

    /// <summary>
    /// The fleet leaves for the last visited station, else for the closest station or lobby of the system at any
    /// distance; without either it stays. The travel itself ends the session. A fleet that is at that place already
    /// cannot travel there: the place's bubble is loaded anew instead, and the rejoin brings the flagship back.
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
        if (_TravelHandler?.TravelToTarget(station.Id) == TravelRequestResult.AlreadyAtLocation)
            _MsgHub?.ShoutMessage(new MsgRequestReloadStationBubble());
    }
}
