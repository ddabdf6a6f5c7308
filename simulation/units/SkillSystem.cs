using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Player and officer skills.
/// Until its rules are written it keeps its place in the system list, receives exactly its signals
/// and records every call (see <see cref="RecordingSystem"/>).
/// </summary>
public sealed class SkillSystem : RecordingSystem, ISignalOnPlayerTriggeredSkill, ISignalOnPlayerUsedOfficerSkill, ISignalOnSkillWeaponTriggered
{
    public void OnPlayerTriggeredSkill(Frame f, EntityRefTavrinPlayer player, int weaponIndex) => Record(nameof(OnPlayerTriggeredSkill), player, weaponIndex);
    public void OnPlayerUsedOfficerSkill(Frame f, EntityRefTavrinPlayer player, int skillIndex) => Record(nameof(OnPlayerUsedOfficerSkill), player, skillIndex);
    public void OnSkillWeaponTriggered(Frame f, EntityRefTavrinPlayer player, int skillIndex) => Record(nameof(OnSkillWeaponTriggered), player, skillIndex);
}
