/*
 * Looks up the officer's skill in the game data and hands it to the skill display. The skill found
 * is kept so that a later click can fill the tooltip with it. The part is hidden for items other
 * than officers and for officers without a known skill.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Model.Officers;

namespace Tavrin.Client.UI;

/// <summary>An officer's skill, shown disabled while the officer is off the bridge, with a tooltip on click.</summary>
public class ItemUIComponent_OfficerSkill : ItemUIComponentBase
{
    public SkillObjectDisplay? SkillDisplay;
    public SkillTooltipUI? SkillTooltip;

    [NotAuthored]
    public SkillObject? Skill;

    /// <summary>Not read.</summary>
    [NotAuthored]
    public ItemInstanceBase? Officer;

    protected override void SetupInternal(ItemUIConfig config)
    {
        // Closed at each set-up, so a reused card does not keep the tooltip of its last item open.
        SkillTooltip?.SceneObject.SetActive(false);
        if (config.Data is not ItemInstance<OfficerData> officer)
        {
            WarnWrongItem("officer");
            SetRootActive(false);
            return;
        }
        Officer = officer;
        SetRootActive(true);
        var skillId = officer.Data.SkillId;
        // An empty id skips the lookup; an id without a skill object also gives null, and both
        // hide the part below.
        Skill = string.IsNullOrEmpty(skillId) ? null : _GameData?.SkillDataCenter?.GetSkillObject(skillId);
        if (Skill != null)
            SkillDisplay?.Setup(Skill, officer.Data.Location != OfficerLocation.Bridge);
        else
            SetRootActive(false);
    }

    /// <summary>Bound to the component's clickable.</summary>
    public void OnClick()
    {
        if (SkillTooltip == null)
            return;
        SkillTooltip.SceneObject.SetActive(true);
        if (Skill != null)
            SkillTooltip.Setup(Skill);
    }
}
