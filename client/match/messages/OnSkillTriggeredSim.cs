using Tavrin.Client.Player;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The simulation fired a skill.</summary>
public class OnSkillTriggeredSim(SkillInfoBase info) : GlobalMessage<SkillInfoBase>(info)
{
    public SkillInfoBase Info => Parameter1;
}
