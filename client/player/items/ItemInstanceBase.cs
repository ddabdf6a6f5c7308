using System.Globalization;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Player;

/// <summary>
/// One owned (or shown) copy of a catalogue item type with an amount, an owner and the backend's custom data,
/// carrying the typed item data that knows what its kind of item means.
/// </summary>
public abstract partial class ItemInstanceBase : AbstractItem<ItemInstanceBase>
{
    protected ItemInstanceBase(string instanceId, ItemType itemType, string? parentId, uint amount)
        : base(instanceId, itemType, parentId, amount)
    {
    }

    public abstract bool InPlayerInventory { get; }

    public abstract string Owner { get; }

    public abstract string NamePrefix { get; }

    public abstract void SetOwner(string newOwner);

    public abstract string ProxyId { get; }

    public abstract List<IStat> GetStats(int upgrades);

#pragma warning disable IDE1006 // the documented name of the member
    public abstract bool isUpgradable { get; }
#pragma warning restore IDE1006

    public abstract int CalculateGearScore();

    public abstract int Level { get; }

    /// <summary>The localised name of the proxy id, put into the name prefix as {0} when there is one.</summary>
    public string Name
    {
        get
        {
            var text = Localizer?.GetLocalizedString(ProxyId) ?? ProxyId;
            var prefix = NamePrefix;
            if (string.IsNullOrEmpty(prefix))
            {
                return text;
            }

            try
            {
                return string.Format(CultureInfo.InvariantCulture, prefix, text);
            }
            catch (FormatException)
            {
                EngineLog.Write(LogKind.Error, "[II] The name format '" + prefix + "' of " + UniqueId + " is not a valid format", null);
                return text;
            }
        }
    }

    public string IconOverride => Services.GameData?.CatalogData?.GetDataElement(ItemType?.UniqueId)?.IconOverride ?? string.Empty;

    public ItemType? ProxyItemType => Services.ItemData?.GetItemType(ProxyId);

    /// <summary>-1 without custom data; else custom data "SlotIndex", 0 when absent or unreadable.</summary>
    public int SlotIndex => CustomData == null ? -1 : GetFromCustomData("SlotIndex", 0);

    public bool TryCast<T>(out ItemInstance<T>? instance)
        where T : ItemData, new()
    {
        instance = this as ItemInstance<T>;
        return instance != null;
    }

    public ItemInstance<T>? GetCastInstance<T>()
        where T : ItemData, new() => this as ItemInstance<T>;

    public bool TryGetPrice(string shopId, out Currency? price) => ItemTypeHelpers.TryGetPrice(ItemType, shopId, out price);

    /// <summary>The price the faction pays for the amount, in "CR": floor(unit price × amount).</summary>
    public bool TryGetSellPrice(Faction faction, int sellAmount, out Currency? price)
    {
        var data = Services.GameData;
        var unitPrice = 0f;
        var found = data?.SellData != null
                    && data.SellData.TryGetSellPrice(this, faction, data.GlobalData?.NPCSellingMod ?? 0f, data.CatalogData, out unitPrice);
        price = CurrencyHelper.Create("CR", (int)MathF.Floor(unitPrice * sellAmount));
        return found;
    }

    public bool HasAnyClass(ItemClass[] classes) => ItemType != null && classes.Contains(ItemType.Class);

    public bool HasAnyTag(ItemTag[] tags) => ItemType != null && ItemType.HasAnyTag(tags);

    public override string ToString()
    {
        var name = ItemTypeHelpers.DisplayName(ItemType);
        return Amount == 1 ? name : string.Format(CultureInfo.InvariantCulture, "{0} {1}", Amount, name);
    }

    private static ILocalizer? Localizer => DIContainer.GetImplementationFor<ILocalizer>();

    /// <summary>The services the items read, looked up on each use.</summary>
    internal static class Services
    {
        public static IGameDataCenter? GameData => DIContainer.GetImplementationFor<IGameDataCenter>();

        public static IItemDataCenter? ItemData => DIContainer.GetImplementationFor<IItemDataCenter>();
    }
}
