using Tavrin.Client.Backend;
using Tavrin.Client.Startup;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// An officer's or module's skill as an icon. Its look belongs to the HUD frame; until that exists the display keeps
/// the skill it shows and whether it is shown disabled.
/// </summary>
public class SkillObjectDisplay : DIBehaviour
{
    public SkillObject? Skill { get; private set; }

    public bool Disabled { get; private set; }

    public virtual void Setup(SkillObject skill, bool disable)
    {
        Skill = skill;
        Disabled = disable;
    }
}
