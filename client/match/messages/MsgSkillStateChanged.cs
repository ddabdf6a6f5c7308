using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>A player's skill changed state; the player is null when the slot has none.</summary>
public class MsgSkillStateChanged(TavrinPlayer? player, int skillIndex, SkillState newState) : GlobalMessage<TavrinPlayer?, int, SkillState>(player, skillIndex, newState)
{
    public TavrinPlayer? Player => Parameter1;

    public int SkillIndex => Parameter2;

    public SkillState NewState => Parameter3;
}
