

using Tavrin.Client.World;

namespace Tavrin.Client.UI.Hud;

/// <summary>Marks a skill drag; it carries nothing.</summary>
public class FloatingElementConfig_SkillDragIcon : FloatingElementConfigComponent
{

}
