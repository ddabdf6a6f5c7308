using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>
/// The item picker of the item selection popup: the player's single items that match a condition, with a verdict for
/// the selected one and a confirm button usable only when the verdict allows it.
/// </summary>
public class ItemSelectionUI : InventoryUIBase
{
    public static readonly Rgba AllowedColor = new(0.4f, 0.9f, 0.4f);
    public static readonly Rgba RefusedColor = new(0.9f, 0.4f, 0.4f);

    public UiText? SelectionTF;

    /// <summary>Under the verdict: what its numbers are.</summary>
    public UiText? CaptionTF;
    public TavrinButton? ConfirmButton;

    /// <summary>The verdict of a selected item (none too): the text to show and whether it may be chosen.</summary>
    [NotAuthored]
    public Func<ItemInstanceBase?, (string Text, bool Allowed)>? SelectionFunction;

    public void Setup(Func<ItemInstanceBase, bool>? condition, Func<ItemInstanceBase?, (string Text, bool Allowed)>? selectionFunction,
        IEnumerable<ItemInstanceBase>? additionalItems)
    {
        Setup();
        SelectionFunction = selectionFunction;
        var items = GetItemsWithCondition(condition);
        foreach (var item in additionalItems ?? [])
        {
            if (item != null && !items.Contains(item))
                items.Add(item);
        }
        DisplayElements(items, true, true);
        SelectDefault(true);
        if (ConfirmButton != null)
        {
            ConfirmButton.IsUsable = true;
            _HighlightManager?.Register(ConfirmButton, string.Empty);
        }
    }

    /// <summary>Names the verdict's numbers; an empty caption hides the line.</summary>
    public void ShowCaption(string caption)
    {
        if (CaptionTF == null)
            return;
        CaptionTF.Text = caption;
        CaptionTF.SceneObject.SetActive(caption.Length > 0);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        if (ConfirmButton != null)
            _HighlightManager?.Unregister(ConfirmButton, string.Empty);
        DetailsDisplay?.CleanUp();
        if (ConfirmButton != null)
            ConfirmButton.IsUsable = false;
    }

    /// <summary>The unstacked items that match.</summary>
    public override List<ItemInstanceBase> GetItemsWithCondition(Func<ItemInstanceBase, bool>? condition) =>
        Inventory?.FindAllUnstacked(condition) ?? [];

    protected override void HandleSelectedItemChanged(ItemInstanceBase? selectedData)
    {
        base.HandleSelectedItemChanged(selectedData);
        var (text, allowed) = SelectionFunction?.Invoke(selectedData) ?? (string.Empty, false);
        if (SelectionTF != null)
        {
            SelectionTF.Text = text;
            SelectionTF.Color = allowed ? AllowedColor : RefusedColor;
        }
        if (ConfirmButton != null)
        {
            ConfirmButton.Interactable = allowed;
            ConfirmButton.SceneObject.SetActive(selectedData != null);
        }
    }
}
