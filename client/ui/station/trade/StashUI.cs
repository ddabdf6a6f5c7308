/*
 * Lets the player pick a stash entry and an amount and sends that amount to the ship inventory.
 * Setup wires the amount controls, fills the list and registers for StashUpdatedMsg; CleanUp drops
 * that registration. Selecting an entry goes through HandleSelectNewElement to
 * UpdateAmountSelection, which sets the range and then has UpdateRetrieveButton check the change.
 * OnClickRetrieve raises the loading overlay, and either HandleStashUpdated or
 * HandleRetrieveFailed lowers it. AmountSelection holds the chosen number, and the slider mirrors
 * it.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The stash list of the stash popup: the stash's balances, then its items, each taken back into the ship inventory
/// in a chosen amount. A retrieval covers the list until the stash reports its new content or the backend refuses.
/// </summary>
public class StashUI : InventoryUIBase, IFramedPanel
{
    public const string RetrieveFailedLog = "[StashUI] Retrieval from the stash failed: {0}";

    public TavrinButton? RetrieveButton;
    public AmountSelectionUI? AmountSelection;
    public AmountSelectionSlider? AmountSlider;

    private bool _listening;

    public CharacterInventory? StashInventory => _PlayerData?.Stash.Inventory;

    /// <summary>
    /// Reads 0 while no amount selection is assigned.
    /// </summary>
    public int Amount => AmountSelection?.Amount ?? 0;

    public override void Setup()
    {
        base.Setup();
        if (AmountSelection != null)
        {
            AmountSelection.Setup(new AmountSelectionUI.Config { Min = 1, Max = 1, UseStepScaling = true, CanSkipAt5 = true, ScaleDecayTime = 1f });
            // Detaching before attaching keeps a repeated Setup from subscribing the handler
            // twice.
            AmountSelection.OnRefresh -= UpdateRetrieveButton;
            AmountSelection.OnRefresh += UpdateRetrieveButton;
        }
        if (AmountSlider != null)
        {
            AmountSlider.OnValueChanged -= HandleAmountSliderChanged;
            AmountSlider.OnValueChanged += HandleAmountSliderChanged;
        }
        ShowStashItems();
        SelectDefault(true);
        // The flag is set after a registration, so without a hub a later Setup tries again and
        // CleanUp has nothing to unregister.
        if (!_listening && _MsgHub is { } hub)
        {
            hub.Register<StashUpdatedMsg>(this, HandleStashUpdated);
            _listening = true;
        }
    }

    public override void CleanUp()
    {
        base.CleanUp();
        AmountSelection?.CleanUp();
        if (AmountSlider != null)
            AmountSlider.OnValueChanged -= HandleAmountSliderChanged;
        if (_listening)
        {
            _MsgHub?.Unregister<StashUpdatedMsg>(this, HandleStashUpdated);
            _listening = false;
        }
    }

    /// <summary>The stash's balances as items, then its items; nothing of which the stash holds none.</summary>
    public void ShowStashItems()
    {
        var stash = StashInventory;
        var items = new List<ItemInstanceBase?>();
        if (stash != null)
        {
            items.AddRange(stash.Balances.Where(balance => balance.Amount != 0).Select(stash.CreateItemForCurrency));
            items.AddRange(stash.Items.Where(item => item.Amount != 0));
        }
        DisplayItems(items);
    }

    /// <summary>Balances stay ahead of the items; each group keeps the list's item order.</summary>
    protected override void ApplySorting(ref List<ItemInstanceBase> datas)
    {
        // The base sorts each group on its own before they are joined, so items A and B with
        // balance X give a list that starts with X whatever the sort order.
        var currencies = datas.Where(IsCurrency).ToList();
        var items = datas.Where(item => !IsCurrency(item)).ToList();
        base.ApplySorting(ref currencies);
        base.ApplySorting(ref items);
        datas = [.. currencies, .. items];
    }

    public void UpdateAmountSelection()
    {
        if (SelectedData is { } item)
        {
            // A module is taken one at a time. Other counts are capped before the cast:
            // 3,000,000,000 becomes 2,147,483,647 instead of a negative number. Without a stash
            // inventory the count is 0, which hides both controls.
            var max = item.Class == ItemClass.Module ? 1 : (int)Math.Min(StashInventory?.GetAmount(item.UniqueId) ?? 0u, int.MaxValue);
            var ranged = max > 1;
            AmountSelection?.SceneObject.SetActive(ranged);
            AmountSlider?.SceneObject.SetActive(ranged);
            if (ranged)
            {
                AmountSelection?.UpdateMax(max);
                AmountSlider?.Setup(1, max, 1);
            }
        }
        else
        {
            AmountSelection?.SceneObject.SetActive(false);
            AmountSlider?.SceneObject.SetActive(false);
        }
        // Set after the new maximum is in place, so each selection starts again at 1 and not at
        // the amount chosen for the previous item.
        AmountSelection?.SetAmount(1);
        UpdateRetrieveButton();
    }

    public void UpdateRetrieveButton()
    {
        if (RetrieveButton == null)
            return;
        if (SelectedData is not { } item || item.ItemType is not { } type)
        {
            RetrieveButton.SceneObject.SetActive(false);
            return;
        }
        RetrieveButton.SceneObject.SetActive(true);
        // The change is tried against the player's data for the chosen amount, so the button must
        // be refreshed whenever the amount or the selection changes. Without player data it stays
        // disabled.
        IClientChange change = type.IsCurrency ? new ClientCurrencyChange(type, Amount) : new ClientItemAddChange(type, Amount);
        RetrieveButton.Interactable = _PlayerData?.VerifyInventoryChanges(new[] { change }) ?? false;
        AmountSlider?.SetValue(Amount, false);
    }

    /// <summary>Bound to the retrieve button.</summary>
    public void OnClickRetrieve()
    {
        var stash = _PlayerData?.Stash;
        if (SelectedData is not { } item || stash == null)
            return;
        var amount = Amount;
        SetLoadingOverlayState(true);
        if (IsCurrency(item))
        {
            stash.RetrieveFromStash(null, new Dictionary<string, int> { [item.UniqueId] = amount }, HandleRetrieveFailed);
            return;
        }
        // An item with a parent is requested under the parent's id: ParentId "p" with InstanceId
        // "i" gives the key "p", an empty ParentId gives "i".
        var key = string.IsNullOrEmpty(item.ParentId) ? item.InstanceId : item.ParentId;
        stash.RetrieveFromStash(new Dictionary<string, int> { [key] = amount }, null, HandleRetrieveFailed);
    }

    protected override void HandleSelectNewElement(ItemDisplay? element)
    {
        base.HandleSelectNewElement(element);
        UpdateAmountSelection();
    }

    private static bool IsCurrency(ItemInstanceBase item) => item.ItemType?.IsCurrency ?? false;

    private void HandleAmountSliderChanged(int value) => AmountSelection?.SetAmount(value);

    private void HandleStashUpdated(StashUpdatedMsg message)
    {
        // The list, the selection and the amount range are rebuilt from the new content before the
        // overlay is lifted, so the player cannot retrieve against the old list.
        ShowStashItems();
        SelectDefault(false);
        UpdateDetailsDisplay();
        UpdateAmountSelection();
        SetLoadingOverlayState(false);
    }

    /// <summary>A refusal brings no stash update: the cover is lifted here and the player told why.</summary>
    private void HandleRetrieveFailed(string error)
    {
        SetLoadingOverlayState(false);
        _MsgBox?.CreateTextMessage(error, false, null, null);
        EngineLog.Write(LogKind.Error, string.Format(CultureInfo.InvariantCulture, RetrieveFailedLog, error), this);
    }
}
