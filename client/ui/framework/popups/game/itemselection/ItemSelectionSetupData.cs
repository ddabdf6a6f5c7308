using Tavrin.Client.Player;

namespace Tavrin.Client.UI;

public record ItemSelectionSetupData : PopupSetupData
{
    public override PopupType Type => PopupType.ItemSelection;

    /// <summary>Which of the player's items are listed; by default none.</summary>
    public Func<ItemInstanceBase, bool> Condition { get; init; } = _ => false;

    /// <summary>The verdict on the selected item: the text shown and whether it may be confirmed.</summary>
    public Func<ItemInstanceBase?, (string Text, bool Allowed)> SelectFunction { get; init; } = _ => (string.Empty, true);

    /// <summary>What the verdict's numbers are, shown under it (as "held / needed"); empty for none.</summary>
    public string Caption { get; init; } = string.Empty;

    /// <summary>Items listed besides the player's matching ones.</summary>
    public IReadOnlyList<ItemInstanceBase> AdditionalItems { get; init; } = [];
}
