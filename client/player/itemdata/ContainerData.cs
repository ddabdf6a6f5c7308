namespace Tavrin.Client.Player;

/// <summary>A container: the items it always holds and the weighted groups it draws from, built once.</summary>
public class ContainerData : ItemData
{
    private ContainerContents? _contents;

    public override bool IsUpgradable => false;

    public override List<IStat> GetStats(int upgrades) => [];

    public override int CalculateGearScore() => 0;

    public ContainerContents Contents => _contents ??= BuildContents();

    /// <summary>
    /// The type's content items, then per reward table one group of its known entries ("curr_" ids as their bundle,
    /// "item_" removed); a group of one entry is guaranteed, an empty one dropped.
    /// </summary>
    private ContainerContents BuildContents()
    {
        var type = Instance.ItemType;
        var contents = new ContainerContents { Guaranteed = ItemTypeHelpers.GetContentItems(type) };
        var rewards = _GameData?.RewardData;
        var catalog = _ItemData;
        foreach (var tableId in type.ContentTables)
        {
            var table = rewards?.GetRewardData(tableId);
            if (table == null)
            {
                continue;
            }

            var group = new List<RandomElement>();
            foreach (var (entryId, weight) in table.GetContents())
            {
                var id = entryId.StartsWith("curr_", StringComparison.Ordinal) ? "bundle_" + entryId
                    : entryId.StartsWith("item_", StringComparison.Ordinal) ? entryId.Replace("item_", string.Empty, StringComparison.Ordinal)
                    : entryId;
                var entryType = catalog?.GetItemType(id);
                var item = entryType == null ? null : ItemInstanceBase.CreateItemInstance(entryType, "rw_dummy_" + entryType.UniqueId, 1, string.Empty, string.Empty, null);
                if (item != null)
                {
                    group.Add(new RandomElement { Item = item, Weight = weight });
                }
            }

            if (group.Count == 1)
            {
                contents.Guaranteed.Add(group[0].Item);
            }
            else if (group.Count > 1)
            {
                contents.Random.Add(group);
            }
        }

        return contents;
    }
}
