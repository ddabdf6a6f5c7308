using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// Every refinery blueprint of the sheet as a card of its product, with the amount the held input yields, under
/// "Tier {0}" headers and, for the cards of amount 0, "Insufficient Resources" at the bottom.
/// </summary>
public class BlueprintSelectionUI_Refinery : BlueprintSelectionUI<BlueprintData>
{
    public const string REFINERY_PREFIX = "bp_";

    public const string INSUFFICIENT_HEADER = "Insufficient Resources";

    /// <summary>Product item id to its blueprint.</summary>
    [NotAuthored]
    public readonly Dictionary<string, BlueprintObject> IdToBlueprint = new(StringComparer.Ordinal);

    /// <summary>Card id to the header it sits under.</summary>
    [NotAuthored]
    public readonly Dictionary<string, string> IdToCategory = new(StringComparer.Ordinal);

    public override BlueprintType RelevantBlueprintType => BlueprintType.Refining;

    public override void ShowAvailableItems()
    {
        IdToBlueprint.Clear();
        var sheet = _GameData?.BlueprintData;
        var factory = FactoryEntity;
        var inventory = Inventory;
        var cards = new List<ItemInstanceBase?>();
        if (sheet?.Data != null && factory != null && inventory != null)
        {
            foreach (var rowId in sheet.Data.Keys.Where(id => id.StartsWith(REFINERY_PREFIX, StringComparison.Ordinal)).ToList())
            {
                var blueprint = sheet.GetBlueprintObject(rowId);
                if (blueprint == null || blueprint.Results.Count == 0)
                    continue;
                var amount = CardAmount(factory, blueprint, inventory);
                var productId = BlueprintHelper.GetOutputInfo(factory, blueprint, 1).Id;
                var card = ItemInstanceBase.CreateDummy(productId, amount, null, null, null);
                if (card == null)
                    continue;
                cards.Add(card);
                IdToBlueprint[productId] = blueprint;
            }
        }
        DisplayItems(cards);
        RehomeMovedCards();
    }

    /// <summary>⌊held input / input of one run⌋ × the yield of one run, in 64 bits and capped at the largest unsigned count.</summary>
    public static uint CardAmount(ClientFactoryEntity factory, BlueprintObject blueprint, Inventory inventory)
    {
        var input = BlueprintHelper.GetInputInfo(factory, blueprint, 1);
        if (input.DefaultInputs.Count == 0 || input.GetDefaultAmount(0) == 0)
            return 0;
        long need = Math.Max(1, input.GetTotalAmount(0));
        long have = Math.Max(0L, (long)inventory.GetAmount(input.GetUniqueId(0)));
        long yield = Math.Max(0, BlueprintHelper.GetOutputInfo(factory, blueprint, 1).TotalYield);
        var runs = have / need;
        if (yield != 0 && runs > uint.MaxValue / yield)
            return uint.MaxValue;
        return (uint)(runs * yield);
    }

    public override string GetCategoryName(ItemInstanceBase item) =>
        item.Amount == 0 ? INSUFFICIENT_HEADER : string.Format(CultureInfo.InvariantCulture, "Tier {0}", item.ItemType?.Tier ?? 0);

    public override int GetCategoryPriority(ItemInstanceBase item) => item.Amount == 0 ? -1 : item.ItemType?.Tier ?? 0;

    public override SceneTransform? GetRoot(ItemInstanceBase data)
    {
        IdToCategory[GetId(data)] = GetCategoryName(data);
        return base.GetRoot(data);
    }

    public override BlueprintObject? GetBlueprintForItem(ItemInstanceBase? item) =>
        item != null && IdToBlueprint.TryGetValue(item.UniqueId, out var blueprint) ? blueprint : null;

    public override void Clear()
    {
        base.Clear();
        IdToCategory.Clear();
    }

    /// <summary>The list keeps a shown card where it is: a card whose amount crossed 0 moves to its new header here.</summary>
    private void RehomeMovedCards()
    {
        var moved = false;
        foreach (var (id, card) in IdToElement.ToList())
        {
            var item = card.Data;
            if (item == null)
                continue;
            var header = GetCategoryName(item);
            if (IdToCategory.TryGetValue(id, out var recorded) && recorded == header)
                continue;
            var root = base.GetRoot(item);
            IdToCategory[id] = header;
            if (root != null && !ReferenceEquals(card.Transform.Parent, root))
            {
                card.Transform.SetParent(root, false);
                moved = true;
            }
        }
        if (moved)
            SegmentMapping.ClearEmpty();
    }
}
