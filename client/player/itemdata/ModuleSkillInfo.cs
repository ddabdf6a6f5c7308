/*
 * Identifies a module's skill by slot type, slot index and skill index, tagging it as a module
 * skill for code holding the base type.
 */
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.Player;

/// <summary>A skill carried by a module in a slot.</summary>
public class ModuleSkillInfo : SkillInfoBase
{
    public SlotType slotType;

    public int slotIndex;

    public ModuleSkillInfo(SlotType slotType, int slotIndex, int skillIndex, string skillId)
    {
        skillType = SkillType.Module;
        this.slotType = slotType;
        this.slotIndex = slotIndex;
        this.skillIndex = skillIndex;
        this.skillId = skillId;
    }

    /// <summary>
    /// Ignores slotType: weapon slot 0 and engine slot 0 both match 0.
    /// </summary>
    public override bool MatchesSubIndex(int index) => index == slotIndex;
}
