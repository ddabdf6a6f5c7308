namespace Tavrin.Client.UI.Hud;

/// <summary>The components of a profile display, set up in list order from one record.</summary>
public class ProfileDisplayComponentManager : UIComponentManager<ProfileDisplayComponent, ProfileInfo>
{
}
