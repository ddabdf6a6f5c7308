namespace Tavrin.Client.UI.Hud;

public class ProfileDisplayComponent_XPBar : ProfileDisplayComponent
{
    public XPBar? XPBar;

    public override void Setup(ProfileInfo info) => XPBar?.Setup();

    /// <summary>The bar follows the profile on its own: a closed display takes its listener back.</summary>
    public override void CleanUp() => XPBar?.CleanUp();
}
