using Tavrin.Lockstep.Frame;

namespace Tavrin.Simulation.State.Commands;

/// <summary>Command 9: Triggers the skill of a weapon; the slot type and skill index travel but are not read.</summary>
[SimCommand]
public sealed partial class CommandTriggerSkill : TavrinCommandBase
{
    public int SlotType;
    public int WeaponIndex;
    public int SkillIndex;

    public override void HandleCommand(Ptr<TavrinPlayer> player, Frame f) => f.Signals.OnPlayerTriggeredSkill(player.Value.EntityRef, WeaponIndex);
}
