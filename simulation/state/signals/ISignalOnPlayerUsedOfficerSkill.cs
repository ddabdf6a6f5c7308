/*
 * Reports an officer skill by player and skillIndex, the same argument types as
 * OnSkillWeaponTriggered.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerUsedOfficerSkill; handled by SkillSystem.</summary>
public interface ISignalOnPlayerUsedOfficerSkill : ISignal
{
    void OnPlayerUsedOfficerSkill(Frame f, EntityRefTavrinPlayer player, int skillIndex);
}
