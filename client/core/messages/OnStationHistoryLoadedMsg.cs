/*
 * Hands the loaded StationHistory to listeners through the message's single parameter.
 */
using Tavrin.Model.UserData;

namespace Tavrin.Client.Core;

/// <summary>The station history arrived.</summary>
public class OnStationHistoryLoadedMsg(StationHistory history) : BackendMessage<StationHistory>(history)
{
    public StationHistory history => Parameter1;
}
