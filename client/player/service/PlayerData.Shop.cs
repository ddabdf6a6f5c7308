using System.Globalization;
using Tavrin.Model.Config.Shop;
using Tavrin.Model.Items;
using Tavrin.Model.Timing;

namespace Tavrin.Client.Player;

/// <summary>Shop and blueprint checks, the clan and colour set held, and the global stat modifiers.</summary>
public partial class PlayerData
{
    private static DateTime ServerNow => _Time?.Now ?? ModelClock.UtcNow;

    public int GetAvailableAmount(ShopEntry entry) => CustomData.RestrictedPurchases.GetAvailableAmount(entry, ServerNow);

    public bool RestrictionIsMet(ShopEntry entry) => CustomData.RestrictedPurchases.CheckShopEntry(entry, ServerNow, 1, out _);

    /// <summary>A level requirement reads its value as a level (0 when it is no number); a quest requirement needs the quest done.</summary>
    public bool PassesRequirement(ShopEntry entry)
    {
        var (kind, value) = entry.GetItemRequirement(ServerNow);
        return kind switch
        {
            ShopItemRequirements.PlayerLevel => Profile.Level >= (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 0),
            ShopItemRequirements.QuestCompleted => HasCompletedQuest(value),
            _ => true,
        };
    }

    /// <summary>True when the blueprint of the item type ("bp_" and its id) is held.</summary>
    public bool HasBlueprintAvailable(ItemType itemType) => Inventory.FindAnyItemOfType("bp_" + itemType.UniqueId) != null;

    public void SelectDovar(string dovarId, Action<string>? onFailure) => _BackendService?.SelectDovar(dovarId, onFailure);

    public ItemInstanceBase? GetSelectedDovar() => Inventory.Items.FirstOrDefault(item => item.Class == ItemClass.DovarMod);

    /// <summary>The modifiers of the inventory, then the fleet-wide ones of the current flagship's officers.</summary>
    public void UpdateGlobalStatMods()
    {
        _GlobalStatMods ??= [];
        _GlobalStatMods.Clear();
        _GlobalStatMods.AddRange(InventoryHelper.GetActiveStatMods(Inventory));
        if (CurrentFlagship is { } flagship)
        {
            _GlobalStatMods.AddRange(InventoryHelper.GetGlobalOfficerMods(flagship.Inventory));
        }
    }
}
