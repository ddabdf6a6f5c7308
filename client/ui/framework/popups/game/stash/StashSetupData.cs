/*
 * Opens the stash popup; it needs no data beyond its type.
 */
namespace Tavrin.Client.UI;

public record StashSetupData : PopupSetupData
{
    public override PopupType Type => PopupType.Stash;
}
