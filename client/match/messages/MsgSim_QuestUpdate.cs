using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The simulation changed the state of a quest.</summary>
public class MsgSim_QuestUpdate(string questId, string state) : GlobalMessage<string, string>(questId, state)
{
    public string questId => Parameter1;

    public string state => Parameter2;
}
