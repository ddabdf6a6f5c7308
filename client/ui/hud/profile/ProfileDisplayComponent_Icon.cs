using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

public class ProfileDisplayComponent_Icon : ProfileDisplayComponent
{
    public UiImage? AvatarIcon;

    public override void Setup(ProfileInfo info)
    {
        // The avatar image is the template's own.
    }
}
