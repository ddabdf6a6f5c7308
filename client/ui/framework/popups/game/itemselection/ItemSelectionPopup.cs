namespace Tavrin.Client.UI;

/// <summary>
/// Lets the player pick one of their items: only the confirm button reports a confirmed selection; any other close
/// reports none, with the item selected at that moment.
/// </summary>
public class ItemSelectionPopup : PopupBehaviour<ItemSelectionSetupData, ItemSelectionCallbackData>
{
    public ItemSelectionUI? SelectionUI;

    public bool HasConfirmed { get; private set; }

    protected override void SetupInternal(ItemSelectionSetupData data)
    {
        SelectionUI?.Setup(data.Condition, data.SelectFunction, data.AdditionalItems);
        SelectionUI?.ShowCaption(data.Caption);
        HasConfirmed = false;
    }

    protected override ItemSelectionCallbackData GetCloseCallbackData() => new(HasConfirmed, SelectionUI?.SelectedData);

    public override void CleanUp()
    {
        base.CleanUp();
        SelectionUI?.CleanUp();
    }

    /// <summary>Bound to the confirm button of the list.</summary>
    public void OnClickConfirm()
    {
        // A popup already closing has reported its answer.
        if (IsClosing)
            return;
        HasConfirmed = true;
        ClosePopup();
    }
}
