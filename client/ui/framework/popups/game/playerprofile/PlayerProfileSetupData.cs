/*
 * Opens the profile page; it needs no data beyond its type.
 */
namespace Tavrin.Client.UI;

public record PlayerProfileSetupData : PopupSetupData
{
    public override PopupType Type => PopupType.PlayerProfile;
}
