using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The mission screen is to open on this mission.</summary>
public class MsgAutoOpenMission(string missionId) : GlobalMessage<string>(missionId)
{
    public string MissionId => Parameter1;
}
