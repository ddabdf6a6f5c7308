/*
 * Passes the skill from the set-up data to the tooltip panel, and returns an empty record on
 * closing.
 */
using Tavrin.Client.UI.Hud;

namespace Tavrin.Client.UI;

/// <summary>Shows the tooltip of one skill.</summary>
public class SkillDetailsPopup : PopupBehaviour<SkillDetailsSetupData, SkillDetailsCallbackData>
{
    public SkillTooltipUI? Tooltip;

    protected override void SetupInternal(SkillDetailsSetupData data)
    {
        // Without a skill the tooltip is not set up and keeps its previous content.
        if (data.SkillData != null)
            Tooltip?.Setup(data.SkillData);
    }

    protected override SkillDetailsCallbackData GetCloseCallbackData() => new();
}
