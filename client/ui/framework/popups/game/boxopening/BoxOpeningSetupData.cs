/*
 * Input of the box opening popup: the box to open and the amount its display shows.
 */
using Tavrin.Client.Player;

namespace Tavrin.Client.UI;

public record BoxOpeningSetupData : PopupSetupData
{
    public override PopupType Type => PopupType.BoxOpening;

    public ItemInstanceBase? BoxItem { get; init; }

    public uint Amount { get; init; }
}
