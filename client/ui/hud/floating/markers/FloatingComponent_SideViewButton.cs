/*
 * Copies title, icon, callback and interactable state from the request's payload onto a button,
 * and takes the dynamic click actions off again at clean-up. Without a payload or a button the
 * set-up leaves the button untouched.
 */
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>A floating button with title and icon whose click runs the payload's callback until clean-up.</summary>
public class FloatingComponent_SideViewButton : FloatingElementComponent
{
    public TavrinButton? Button;

    [NotAuthored]
    public FloatingElementConfig_SideViewButton? ModuleConfig;

    protected override void SetupInternal(FloatingElementConfig config)
    {
        ModuleConfig = config.Components.Get<FloatingElementConfig_SideViewButton>();
        if (ModuleConfig == null || Button == null)
            return;
        Button.Text = ModuleConfig.Title;
        Button.Icon = ModuleConfig.Icon;
        // A payload without a callback registers nothing; CleanUp's UnregisterDynamicActions is
        // the counterpart of this call.
        if (ModuleConfig.ClickCallback != null)
            Button.RegisterClickAction(ModuleConfig.ClickCallback);
        Button.Interactable = ModuleConfig.IsInteractable;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        Button?.UnregisterDynamicActions();
    }
}
