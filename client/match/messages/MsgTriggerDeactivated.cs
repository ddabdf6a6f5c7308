using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>A mission trigger was switched off.</summary>
public class MsgTriggerDeactivated(GoalType type, string triggerId) : GlobalMessage<GoalType, string>(type, triggerId)
{
    public GoalType Type => Parameter1;

    public string TriggerId => Parameter2;
}
