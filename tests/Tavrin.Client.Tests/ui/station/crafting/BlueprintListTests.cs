/*
 * Checks which blueprint cards the refinery, manufacture and research panels list, and how they
 * are grouped and ordered. A test prepares item types, holdings and a module through the
 * CraftingRig, sets a panel up and reads the cards and headers from its selection list. Later
 * changes take two steps: Hold alters the inventory, and InventoryChanged then sends the message
 * that makes the open list follow. Two tests call the static card-amount and header-priority
 * calculations directly.
 */
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Station;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;
using TitleSheet = System.Collections.Generic.OrderedDictionary<string, System.Collections.Generic.OrderedDictionary<string, string>>;

namespace Tavrin.Client.Tests.UI.Station.Crafting;

/// <summary>The blueprint lists of the bundled selection panels: which cards, under which headers, in which order.</summary>
public class BlueprintListTests : IDisposable
{
    private readonly CraftingRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Displays without data are left out, so only cards that currently present an item are
    /// counted.
    /// </summary>
    private static List<ItemDisplay> Cards(TavrinBehaviour list) =>
        [.. CraftingRig.All<ItemDisplay>(list.SceneObject).Where(c => c.Data != null)];

    /// <summary>The header texts from top to bottom.</summary>
    private static List<string> Headers(ItemListCategorized list) =>
        [.. list.SegmentMapping.Mapping.OrderBy(e => e.Segment.Transform.SiblingIndex).Select(e => e.Key)];

    /// <summary>
    /// Finds the segment whose element root is the card's parent; Single makes the test fail if the
    /// card sits under no known header.
    /// </summary>
    private static string HeaderOf(ItemListCategorized list, ItemDisplay card) =>
        list.SegmentMapping.Mapping.Single(e => ReferenceEquals(e.Segment.ElementRoot, card.Transform.Parent)).Key;

    private void InventoryChanged() => _rig.Station.Hub.ShoutMessage(new InventoryUpdatedMessage());

    [Fact]
    public void RefineryCardsMoveUnderTheirTierWhenTheirInputArrivesAndTiersRunDownToTheShortfall()
    {
        var items = _rig.Station.World.Items.Types;
        // Redefines 1O with a 2 for its tier and its old tags, so that a second tier header can
        // appear later. It has to happen before the panel reads the types.
        items["1O"] = new ItemType("1O", ItemClass.Resource, 2, Rarity.Common) { Tags = items["1O"].Tags, StackSize = 0 };
        _rig.Module("im_refinery_01_t1", "r0", 0);
        var panel = _rig.Panel<RefineryUI>(InternalPanelType.Refinery);
        panel.Setup(new InternalPanelData_Refinery(), _rig.View);
        var list = panel.BlueprintSelectionUI!;
        var nickel = Cards(list).Single(c => c.Data!.UniqueId == "1N");
        Assert.Equal((0u, "Insufficient Resources"), (nickel.Data!.Amount, HeaderOf(list, nickel)));
        Assert.Equal(["Insufficient Resources"], Headers(list));

        // 10 "1A" make one run of 5: the card moves, under a new header, without the list being rebuilt.
        _rig.Hold("1A", 10);
        InventoryChanged();
        // The same card object as before: the list moved it and did not create a new one.
        Assert.Same(nickel, Cards(list).Single(c => c.Data!.UniqueId == "1N"));
        Assert.Equal((5u, "Tier 1"), (nickel.Data!.Amount, HeaderOf(list, nickel)));
        _rig.Hold("1B", 25);
        InventoryChanged();
        // Higher tiers come first and the shortfall comes last. That header remains as long as
        // some card still lacks its input.
        Assert.Equal(["Tier 2", "Tier 1", "Insufficient Resources"], Headers(list));
        Assert.Equal("bp_1N", list.GetBlueprintForItem(nickel.Data)!.UniqueId);
    }

    [Fact]
    public void TheRefineryAmountIsTakenInSixtyFourBitsAndHeldToTheLargestCount()
    {
        var row = new FactoryModule();
        row.Setup(new Dictionary<string, string> { ["BlueprintType"] = "Refining", ["CraftingSpeedList"] = "1:1:1:1:1", ["CraftingYield"] = "20" });
        var factory = new ClientFactoryEntity(null, row, null, _rig.Station.World.NewUnitsContainer());
        var blueprint = _rig.Blueprint("bp_1N");
        Assert.Equal(0u, BlueprintSelectionUI_Refinery.CardAmount(factory, blueprint, _rig.Inventory));
        // At 10 per run this is 400,000,000 runs of 5 x 20 = 100, or 40,000,000,000 in all. That
        // exceeds what a uint holds, so the result is capped and does not wrap round to a small
        // number.
        _rig.Hold("1A", 4_000_000_000);
        Assert.Equal(uint.MaxValue, BlueprintSelectionUI_Refinery.CardAmount(factory, blueprint, _rig.Inventory));
        // Hold sets the count and does not add to it. 25 gives two whole runs, and 2 x 5 x 20 =
        // 200; the remaining 5 count for nothing.
        _rig.Hold("1A", 25);
        Assert.Equal(200u, BlueprintSelectionUI_Refinery.CardAmount(factory, blueprint, _rig.Inventory));
    }

    /// <summary>
    /// Each of the first two characters is subtracted from 256, the first weighted by 1,000,000 and
    /// the second by 1,000. "AB" gives 256 - 65 = 191 and 256 - 66 = 190, so 191,190,000. Earlier
    /// letters get larger values, a missing character gives the full 256, and in "Hull" the last
    /// two letters have no effect.
    /// </summary>
    [Theory]
    [InlineData("", 256_256_000)]
    [InlineData("A", 191_256_000)]
    [InlineData("AB", 191_190_000)]
    [InlineData("Hull", 184_139_000)]
    public void TheResearchHeaderPriorityReadsTwoCharactersAMissingOneAsZero(string header, int priority) =>
        Assert.Equal(priority, BlueprintSelectionUI_Research.HeaderPriority(header));

    [Fact]
    public void ManufactureListsPassingBlueprintItemsByKindUnderTheirProductsClass()
    {
        // Adds only an item type, with no blueprint row behind it, to reach the case that is
        // skipped with a warning.
        _rig.Station.World.Items.Types["bp_ghost"] = ItemWorld.Type("bp_ghost", ItemClass.Blueprint, ItemTag.Squad);
        foreach (var id in new[] { "bp_vkt_su_rcol_01_t1", "bp_vkt_sf_intc_01_t1", "bp_turret_vkt_kinetic_01_t1", "bp_ghost" })
            _rig.Hold(id, 1);
        _rig.Module("factory_vkt_craft_01_t1", "f0", 0);
        var panel = _rig.Panel<ManufactureUI>(InternalPanelType.Manufacture);
        panel.Setup(new InternalPanelData_Manufacture(), _rig.View);
        var list = panel.BlueprintSelectionUI!;

        // The turret passes the module's filters too; the item without a blueprint row is left out with a warning.
        var cards = Cards(list).OrderBy(c => c.Index).Select(c => c.Data!.UniqueId).ToList();
        // The squad blueprint was held first but is listed after the fighter, so the order comes
        // from the list's sorting and not from the inventory.
        Assert.Equal(["bp_vkt_sf_intc_01_t1", "bp_vkt_su_rcol_01_t1", "bp_turret_vkt_kinetic_01_t1"], cards);
        Assert.Contains(_rig.Lines, l => l.Contains("No blueprint ghost for the item bp_ghost", StringComparison.Ordinal));
        var texts = _rig.Station.World.Texts;
        Assert.Equal(new[] { "categoryShip", "categoryModule" }.Select(texts.GetLocalizedString), Headers(list));
    }

    [Fact]
    public void ResearchListsOpenProjectsByCategoryAndDropsCompletedOnes()
    {
        var store = _rig.Station.World.Store;
        var sheet = new TitleSheet();
        // Copies the existing rows because Setup is given a whole sheet; r2 is added to them, and
        // r1 has to stay available.
        foreach (var (id, row) in store.BlueprintData!.Data!)
            sheet[id] = row;
        sheet["r2"] = new() { ["ResultItemId"] = "item_r2_c", ["ResultItemAmount"] = "1", ["Duration"] = "60" };
        store.BlueprintData.Setup(sheet);
        var items = _rig.Station.World.Items.Types;
        items["r2"] = ItemWorld.Type("r2", ItemClass.Project, ItemTag.Research);
        // Holding this item is what marks r1 as completed further down.
        items["r1_c"] = ItemWorld.Type("r1_c", ItemClass.Project_C, ItemTag.Research);
        _rig.Hold("r1", 1);
        _rig.Hold("r2", 1);
        _rig.Module("factory_vkt_research_01_t1", "q0", 0);
        var panel = _rig.Panel<ResearchUI>(InternalPanelType.Research);
        panel.Setup(new InternalPanelData_Research(), _rig.View);
        var list = panel.BlueprintSelectionUI!;
        Assert.Equal(["r1", "r2"], Cards(list).OrderBy(c => c.Index).Select(c => c.Data!.UniqueId));
        // r1 has a known category, while r2 falls under "Undefined" and is still listed.
        Assert.Equal([_rig.Station.World.Texts.GetLocalizedString("categoryHull"), "Undefined"], Headers(list));

        _rig.Hold("r1_c", 1);
        InventoryChanged();
        // r1 itself is still in the inventory; it drops out only because its completed item is now
        // held too.
        Assert.Equal(["r2"], Cards(list).Select(c => c.Data!.UniqueId));

        // A module without tag filters lets no project through.
        panel.CleanUp();
        // The list releases its cards over the next frames.
        _rig.Station.Step(10);
        // The first module has to go, so that the next setup selects q1, which takes over its
        // slot.
        _rig.Station.Flagship.Inventory.Remove(_rig.Station.Flagship.Inventory.Items.First(i => i.InstanceId == "q0"));
        _rig.Module("im_research_01_t1", "q1", 0);
        panel.Setup(new InternalPanelData_Research(), _rig.View);
        // Makes sure the empty list below is due to the filters of q1 and not to a panel without a
        // module.
        Assert.Equal("q1", panel.SelectedData!.InstanceId);
        Assert.Empty(Cards(list));
    }
}
