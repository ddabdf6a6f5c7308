using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Items;

namespace Tavrin.Client.UI.Missions.Quests;

/// <summary>
/// A list of reward item ids as a fixed row of item cards. A reward row stands for the items it grants from; bundles
/// are replaced by their contents, nested bundles too; a bundle that contains itself, directly or through others,
/// stays a card the second time it is met.
/// </summary>
public class RewardDisplay : TavrinBehaviour
{
    public const string LogTag = "[RD]";

    public event Action<ItemInstanceBase>? OnClickItem;

    public SceneObject? ItemsContainer;

    /// <summary>The cards, fixed in the template; rewards beyond their number are not shown.</summary>
    public List<ItemDisplay?>? ItemDisplays = [];

    /// <summary>The items shown after the last set-up, bundles unpacked.</summary>
    public IReadOnlyList<ItemInstanceBase> Items => _items.Select(entry => entry.Item).ToList();

    private readonly List<(ItemInstanceBase Item, HashSet<string> Unpacked)> _items = [];

    public virtual void Setup(List<string>? itemIds)
    {
        if (ItemsContainer == null)
        {
            EngineLog.Write(LogKind.Error, "[RD] ItemsContainer is null", null);
            return;
        }
        if (ItemDisplays == null)
        {
            EngineLog.Write(LogKind.Error, "[RD] ItemsDisplays is null", null);
            return;
        }
        ItemsContainer.SetActive(itemIds is { Count: > 0 });
        if (itemIds is not { Count: > 0 })
        {
            EngineLog.Write(LogKind.Warning, "[RD] Setup with empty reward list", null);
            return;
        }
        try
        {
            var items = new List<(ItemInstanceBase, HashSet<string>)>();
            foreach (var id in WithRewardRowsOpened(itemIds))
            {
                var item = CreateDisplayItem(id);
                if (item?.ItemType == null)
                {
                    DebugHelper.PrintFormatted(this, LogKind.Warning, "[RD] Item for id " + id + " is null!");
                    continue;
                }
                items.Add((item, new HashSet<string>(StringComparer.Ordinal)));
            }
            UnpackBundles(items);
            _items.Clear();
            _items.AddRange(items);
            UpdateCards();
        }
        catch (Exception e)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "[RD] {0}", e);
        }
    }

    /// <summary>
    /// A quest names its rewards by reward rows as well as by items: a row that is no item shows the items it grants
    /// from, in its order.
    /// </summary>
    private IEnumerable<string> WithRewardRowsOpened(List<string> ids)
    {
        foreach (var id in ids)
        {
            if (CreateDisplayItem(id)?.ItemType == null && _GameData?.RewardData?.GetRewardData(id) is { ResultItemIds.Count: > 0 } row)
            {
                foreach (var content in row.ResultItemIds)
                    yield return content;
                continue;
            }
            yield return id;
        }
    }

    private static ItemInstanceBase? CreateDisplayItem(string id) =>
        ItemInstanceBase.CreateItemInstance(id, id + "_rewardDummy", 1, null, null, null);

    /// <summary>
    /// Replaces bundles by their contents, pass after pass, until a pass replaces none. Each item remembers the
    /// bundles it came out of, so a bundle met again inside itself ends the unpacking of that branch.
    /// </summary>
    private static void UnpackBundles(List<(ItemInstanceBase Item, HashSet<string> Unpacked)> items)
    {
        var warned = new HashSet<string>(StringComparer.Ordinal);
        bool replaced;
        do
        {
            replaced = false;
            foreach (var entry in items.ToList())
            {
                var type = entry.Item.ItemType;
                if (type is not { IsBundle: true })
                    continue;
                if (entry.Unpacked.Contains(type.UniqueId))
                {
                    if (warned.Add(type.UniqueId))
                        DebugHelper.PrintFormatted(LogKind.Warning, "[RD] Reward bundle {0} contains itself; shown as a card", type.UniqueId);
                    continue;
                }
                var line = "[RD] Adding content for reward bundle " + entry.Item.UniqueId + ": "
                    + string.Concat(type.ContentCurrencies.Select(currency => currency + ", "))
                    + string.Concat(type.ContentItemIds.Select(id => id + ", "));
                EngineLog.Write(LogKind.Log, line, null);
                var contents = ItemTypeHelpers.GetContentItems(type);
                if (contents.Count == 0)
                    continue;
                var lineage = new HashSet<string>(entry.Unpacked, StringComparer.Ordinal) { type.UniqueId };
                items.Remove(entry);
                items.AddRange(contents.Select(item => (item, lineage)));
                replaced = true;
            }
        }
        while (replaced);
    }

    private void UpdateCards()
    {
        for (var i = 0; i < ItemDisplays!.Count; i++)
        {
            var card = ItemDisplays[i];
            if (card == null)
            {
                DebugHelper.PrintFormatted(LogKind.Error, "[RD] ItemDisplay for index {0} is null", i);
                continue;
            }
            var item = i < _items.Count ? _items[i].Item : null;
            var active = item != null && item.ItemType?.Class != ItemClass.Debug;
            card.RootObject?.SetActive(active);
            if (!active)
                continue;
            var config = new ItemUIConfig(item) { ClickCallback = shown => { if (shown.DisplayedItem is { } clicked) OnClickItem?.Invoke(clicked); } };
            // A reward card's count is what the reward gives, not what the player holds of the item.
            config.CompContainer.AddComponent(new ItemUIComp_RewardAmount());
            card.Setup(config);
        }
    }
}
