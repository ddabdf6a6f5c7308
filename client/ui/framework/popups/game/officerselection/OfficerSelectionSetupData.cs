/*
 * Names the flagship and the officer place, by location and index, that the popup is opened for.
 */
using Tavrin.Client.Player;
using Tavrin.Model.Officers;

namespace Tavrin.Client.UI;

public record OfficerSelectionSetupData : PopupSetupData
{
    public override PopupType Type => PopupType.OfficerSelection;

    public Flagship? Flagship { get; init; }

    public OfficerLocation Location { get; init; }

    public int LocationIndex { get; init; }
}
