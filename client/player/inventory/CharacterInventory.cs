/*
 * Keeps one character's inventory in step with the backend: it subscribes to change messages on
 * construction, applies those of its owner and hands the processed result to the callback.
 */
using Tavrin.Framework;
using Tavrin.Model.Inventories;
using Tavrin.Model.Items;

namespace Tavrin.Client.Player;

/// <summary>The inventory of a backend character (a flagship or the stash), following that character's changes.</summary>
public class CharacterInventory : AbstractInventory<ItemInstanceBase>
{
    /// <summary>
    /// Compared on each message, so assigning a new id redirects the inventory without subscribing
    /// again; PlayerStash relies on this.
    /// </summary>
    public string Owner;

    public Action<ProcessedInventoryChanges>? OnChangesCallback;

    public CharacterInventory(string owner, Action<ProcessedInventoryChanges>? onChangesCallback)
    {
        BackendHub?.Register<OnInventoryChangesReceived>(this, OnChangesReceived);
        Owner = owner;
        OnChangesCallback = onChangesCallback;
    }

    private static IBackendMessageHub? BackendHub => DIContainer.GetImplementationFor<IBackendMessageHub>();

    /// <summary>
    /// Ends the constructor's subscription, so call it when the inventory is discarded.
    /// </summary>
    public void CleanUp() => BackendHub?.Unregister<OnInventoryChangesReceived>(this, OnChangesReceived);

    public void OnChangesReceived(OnInventoryChangesReceived msg)
    {
        // The hub's messages cover other owners too.
        if (msg.owner != Owner)
        {
            return;
        }

        InventoryHelper.ApplyChanges(this, msg.changes, out var processed);
        OnChangesCallback?.Invoke(processed);
    }

    public override ItemInstanceBase? CreateItemForCurrency(Currency? currency) => InventoryHelper.CreateItemForCurrency(currency);
}
