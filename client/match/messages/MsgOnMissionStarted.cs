using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The bubble's mission started; the id is the mission name.</summary>
public class MsgOnMissionStarted(string missionId) : GlobalMessage<string>(missionId)
{
    public string MissionId => Parameter1;
}
