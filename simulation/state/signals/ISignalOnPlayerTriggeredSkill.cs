/*
 * Reports a skill trigger by weaponIndex, whereas OnPlayerUsedOfficerSkill and
 * OnSkillWeaponTriggered pass a skillIndex.
 */
using Tavrin.Lockstep.Systems;

namespace Tavrin.Simulation.State.Signals;

/// <summary>Receives OnPlayerTriggeredSkill; handled by SkillSystem.</summary>
public interface ISignalOnPlayerTriggeredSkill : ISignal
{
    void OnPlayerTriggeredSkill(Frame f, EntityRefTavrinPlayer player, int weaponIndex);
}
