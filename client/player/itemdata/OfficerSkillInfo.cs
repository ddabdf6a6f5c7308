/*
 * Identifies an officer's skill by location, index there and skill index; OfficerData.GetSkill
 * creates it for bridge officers with skill index 0.
 */
using Tavrin.Model.Officers;

namespace Tavrin.Client.Player;

/// <summary>A skill carried by an officer at a place.</summary>
public class OfficerSkillInfo : SkillInfoBase
{
    public OfficerLocation location;

    public int locationIndex;

    public OfficerSkillInfo(OfficerLocation location, int locationIndex, int skillIndex, string skillId)
    {
        skillType = SkillType.Officer;
        this.location = location;
        this.locationIndex = locationIndex;
        this.skillIndex = skillIndex;
        this.skillId = skillId;
    }

    /// <summary>
    /// Ignores location, so officers at index 1 of two different locations both match 1.
    /// </summary>
    public override bool MatchesSubIndex(int index) => index == locationIndex;
}
