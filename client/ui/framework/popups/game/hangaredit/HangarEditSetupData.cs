/*
 * Request for the hangar editor popup, which needs nothing beyond its type.
 */
namespace Tavrin.Client.UI;

public record HangarEditSetupData : PopupSetupData
{
    public override PopupType Type => PopupType.HangarEdit;
}
