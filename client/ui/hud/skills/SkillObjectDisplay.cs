using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>A skill's icon, with a mark while no equipped weapon module carries it or while it is shown disabled.</summary>
public class SkillObjectDisplay : DIBehaviour
{
    public SceneObject? Root;
    public UiImage? SkillIcon;
    public UiImage? SkillInactiveIcon;

    public SkillObject? Skill { get; private set; }

    /// <summary>A null skill hides the widget; the widget is never shown again here, that is the caller's part.</summary>
    public virtual void Setup(SkillObject? skill, bool disable)
    {
        Skill = skill;
        if (skill == null)
        {
            (Root ?? SceneObject).SetActive(false);
            return;
        }
        if (SkillIcon != null)
            SkillIcon.Sprite = SkillSpriteMapping.GetSkillIcon(skill.UniqueId);
        if (SkillInactiveIcon != null)
        {
            var flagship = _PlayerData?.CurrentFlagship;
            var active = flagship != null && skill.IsActiveOnFlagship(flagship);
            SkillInactiveIcon.SceneObject.SetActive(!active || disable);
        }
    }
}
