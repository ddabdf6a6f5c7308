using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The bubble's mission ended, successfully or not.</summary>
public class MsgOnMissionFinished(string missionId, bool wasSuccess) : GlobalMessage<string, bool>(missionId, wasSuccess)
{
    public string MissionId => Parameter1;

    public bool WasSuccess => Parameter2;
}
