using Tavrin.Client.Player;

namespace Tavrin.Client.UI;

/// <summary>
/// An item card: a pooled list element whose look is made by the card components its template lists. Its click area
/// is usable from set-up to clean-up and may be fed by a scroll view's input delegator.
/// </summary>
public class ItemDisplay : ElementDisplayBase<ItemUIConfig, ItemInstanceBase, ItemDisplay>
{
    /// <summary>The card components of the template, in order; empty slots are skipped.</summary>
    public List<ItemUIComponentBase?> ManagedComponents = [];

    /// <summary>Shown while the card is inactive.</summary>
    public ToggleGroup? InactiveOverlay;

    public TavrinClickable? ClickArea;

    [Tavrin.Engine.NotAuthored]
    public InputEventDelegator? CurrentDelegator;

    public ItemInstanceBase? DisplayedItem => Data;

    public override bool HasValidData => Data != null;

    public override void Setup(ItemUIConfig config)
    {
        base.Setup(config);
        SetupComponents(config);
        if (ClickArea != null)
            ClickArea.IsUsable = true;
    }

    public override void CleanUp()
    {
        if (ClickArea != null)
        {
            ClickArea.IsUsable = false;
            CurrentDelegator?.Unregister(ClickArea, Condition.WhileMouseOverAndDown);
        }
        SetOverlay(false);
        CleanUpComponents();
        base.CleanUp();
    }

    public virtual void SetupComponents(ItemUIConfig config)
    {
        foreach (var component in ManagedComponents)
            component?.Setup(config);
    }

    public virtual void CleanUpComponents()
    {
        foreach (var component in ManagedComponents)
            component?.CleanUp();
    }

    public void RefreshComponents()
    {
        if (Config != null)
            SetupComponents(Config);
    }

    public void SetInUse(bool inUse)
    {
        foreach (var component in ManagedComponents)
            component?.SetInUse(inUse);
    }

    /// <summary>The card is clickable exactly while the overlay is off.</summary>
    public void SetOverlay(bool newState)
    {
        if (InactiveOverlay == null)
            return;
        InactiveOverlay.SetSelected(newState);
        if (ClickArea != null)
            ClickArea.Interactable = !newState;
    }

    public void ConnectToInputDelegator(InputEventDelegator? delegator)
    {
        if (ClickArea == null)
            return;
        CurrentDelegator?.Unregister(ClickArea, Condition.WhileMouseOverAndDown);
        delegator?.Register(ClickArea, Condition.WhileMouseOverAndDown);
        CurrentDelegator = delegator;
    }

    /// <summary>The delegator stays remembered.</summary>
    public void DisconnectFromCurrentInputDelegator()
    {
        if (ClickArea != null)
            CurrentDelegator?.Unregister(ClickArea, Condition.WhileMouseOverAndDown);
    }

    public void RegisterHighlightable(string? id)
    {
        if (Data != null && ClickArea != null)
            _HighlightManager?.Register(ClickArea, HighlightSuffix(id));
    }

    public void UnregisterHighlightable(string? id)
    {
        if (Data != null && ClickArea != null)
            _HighlightManager?.Unregister(ClickArea, HighlightSuffix(id));
    }

    /// <summary>The id, a colon and the item's catalogue id; the catalogue id alone without an id.</summary>
    public string HighlightSuffix(string? id)
    {
        var uniqueId = Data?.ItemType?.UniqueId ?? string.Empty;
        return string.IsNullOrEmpty(id) ? uniqueId : id + ":" + uniqueId;
    }
}
