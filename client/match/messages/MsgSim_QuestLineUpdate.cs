using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The simulation changed the state of a quest line.</summary>
public class MsgSim_QuestLineUpdate(string lineid, string state) : GlobalMessage<string, string>(lineid, state)
{
    public string lineid => Parameter1;

    public string state => Parameter2;
}
