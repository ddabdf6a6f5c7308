/*
 * Reports a skill's weapon trigger with player and skillIndex; OnSkillTriggered is separate and
 * carries neither.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnSkillWeaponTriggered; handled by SkillSystem.</summary>
public interface ISignalOnSkillWeaponTriggered : ISignal
{
    void OnSkillWeaponTriggered(Frame f, EntityRefTavrinPlayer player, int skillIndex);
}
