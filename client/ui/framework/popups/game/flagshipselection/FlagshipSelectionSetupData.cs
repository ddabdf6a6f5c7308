/*
 * Request for the flagship selection, with the opener's intended use of the choice.
 */
namespace Tavrin.Client.UI;

public record FlagshipSelectionSetupData : PopupSetupData
{
    public override PopupType Type => PopupType.FlagshipSelection;

    public FlagshipCloseAction CloseAction { get; init; }
}
