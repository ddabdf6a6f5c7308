namespace Tavrin.Client.Player;

/// <summary>Backend ids and factory figures of item instances.</summary>
public static class ItemHelper
{
    /// <summary>The id the backend knows the item by: the item id of a currency, else the parent (stack) id.</summary>
    public static string GetPlayfabId(ItemInstanceBase? item)
    {
        if (item == null)
        {
            return string.Empty;
        }

        return item.ItemType != null && item.ItemType.IsCurrency ? item.UniqueId : item.ParentId;
    }

    public static int GetStoredRP(ItemInstance<FactoryModuleData> item, DateTime lastCollectedAt) => item.Data.GetStoredRP(lastCollectedAt);
}
