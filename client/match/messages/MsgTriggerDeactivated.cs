/*
 * Pairs a mission step's target type with a text trigger id, which the getters read from the base
 * message by position.
 */
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Match;

/// <summary>A mission trigger was switched off.</summary>
public class MsgTriggerDeactivated(MissionStepTargetType type, string triggerId) : GlobalMessage<MissionStepTargetType, string>(type, triggerId)
{
    public MissionStepTargetType Type => Parameter1;

    public string TriggerId => Parameter2;
}
