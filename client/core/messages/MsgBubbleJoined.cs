using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Core;

/// <summary>The relay room of a bubble was joined.</summary>
public class MsgBubbleJoined(string bubbleId, MissionObject mission) : GlobalMessage<string, MissionObject>(bubbleId, mission)
{
    public string bubbleId => Parameter1;

    public MissionObject mission => Parameter2;
}
