using Tavrin.Client.Player;
using Tavrin.Engine.Animation;

namespace Tavrin.Client.UI.Hud;

/// <summary>The HUD's profile region: the own profile, its level-up animation, and the profile popup on a tap.</summary>
public class ProfileDisplay_HUD : OwnProfileDisplay, IUIRegion
{
    public const string LevelUpTrigger = "Start";

    public StateAnimator? Animator;

    public override void HandleProfileUpdated(ProfileUpdatedMessage message)
    {
        base.HandleProfileUpdated(message);
        if (message.levelUp && Animator != null)
            Animator.SetTrigger(LevelUpTrigger);
    }

    /// <summary>Bound to the region's click area.</summary>
    public void OnClick() => _PopupManager?.ShowMinorPopup(new PlayerProfileSetupData(), null);

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
    }
}
