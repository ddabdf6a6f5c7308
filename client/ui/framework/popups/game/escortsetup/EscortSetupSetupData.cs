/*
 * Request for the escort set-up popup, which needs nothing beyond its type.
 */
namespace Tavrin.Client.UI;

public record EscortSetupSetupData : PopupSetupData
{
    public override PopupType Type => PopupType.EscortSetup;
}
