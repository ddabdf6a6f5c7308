using Tavrin.Client.Backend;
using Tavrin.Client.Startup;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The tooltip that explains a skill. Its texts belong to the HUD frame; until that exists the tooltip keeps the skill
/// it explains.
/// </summary>
public class SkillTooltipUI : DIBehaviour
{
    public SkillObject? Skill { get; private set; }

    public virtual void Setup(SkillObject skill) => Skill = skill;
}
