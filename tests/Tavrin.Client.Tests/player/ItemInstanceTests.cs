/*
 * Checks how the item factory chooses a data class and what the finished instances answer about
 * owner, level, names, prices and contents. Most tests start from an ItemWorld with the bundled
 * catalogue, to which the fixture types add classes and tag combinations. A type id leads to an
 * ItemType, the factory wraps it in an ItemInstance with its data object, and the helpers then
 * read texts and sheets through that world. The price test also puts a clock into the static
 * container and has to take it out again.
 */
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Items;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Tests.Player;

/// <summary>The item factory and what every item instance answers.</summary>
public class ItemInstanceTests
{
    /// <summary>
    /// The t_ prefix keeps these ids apart from the bundled ones. Several modules carry more than
    /// one tag on purpose: t_weapon_engine must become a weapon and t_sensor a sensor, because
    /// those tags come first in their lists.
    /// </summary>
    private static readonly ItemType[] s_fixtureTypes =
    [
        ItemWorld.Type("t_resource", ItemClass.Resource),
        ItemWorld.Type("t_consumable", ItemClass.Consumable),
        ItemWorld.Type("bp_t_blueprint", ItemClass.Blueprint),
        ItemWorld.Type("t_colorset", ItemClass.ColorSet),
        ItemWorld.Type("t_project", ItemClass.Project),
        ItemWorld.Type("t_project_c", ItemClass.Project_C),
        ItemWorld.Type("t_asteroid", ItemClass.Asteroid),
        ItemWorld.Type("t_none", ItemClass.None),
        ItemWorld.Type("t_debug", ItemClass.Debug),
        // Module tags in an order that is not the class-tag order: the first class tag of the list decides.
        ItemWorld.Type("t_internal_factory", ItemClass.Module, ItemTag.Module, ItemTag.Internal, ItemTag.Factory),
        ItemWorld.Type("t_internal_other", ItemClass.Module, ItemTag.Module, ItemTag.Internal),
        ItemWorld.Type("t_weapon_engine", ItemClass.Module, ItemTag.Weapon, ItemTag.Engine),
        ItemWorld.Type("t_engine", ItemClass.Module, ItemTag.Engine),
        ItemWorld.Type("t_sensor", ItemClass.Module, ItemTag.Sensor, ItemTag.Hangar),
        ItemWorld.Type("t_hangar", ItemClass.Module, ItemTag.Hangar),
        ItemWorld.Type("t_module_untagged", ItemClass.Module, ItemTag.Module),
    ];

    /// <summary>
    /// A null class means that the factory returns no item, as for an unknown id or a module
    /// without a usable tag. Ids that are not among the fixture types are taken from the bundled
    /// catalogue.
    /// </summary>
    public static TheoryData<string, Type?> FactoryCases => new()
    {
        { "t_resource", typeof(ResourceData) },
        { "bundle_credits_s", typeof(ProductData) },
        { "t_consumable", typeof(ConsumableData) },
        { "officer_firstOfficer", typeof(OfficerData) },
        { "vkt_cf_assa_01_t0", typeof(ShipData) },
        { "container_t1", typeof(ContainerData) },
        { "bp_t_blueprint", typeof(BlueprintData) },
        { "squad_vkt_sf_intc_01_t1", typeof(SquadData) },
        // Loose strike craft are ship items; they become a squad item in the flagship's hangar.
        { "vkt_sf_intc_01_t1", typeof(ShipData) },
        { "t_colorset", typeof(ColorData) },
        { "dovar_vkt", typeof(DovarModData) },
        { "t_project", typeof(ProjectData) },
        { "t_project_c", typeof(ProjectCompletedData) },
        { "t_asteroid", typeof(AsteroidData) },
        { "t_internal_factory", typeof(FactoryModuleData) },
        { "t_weapon_engine", typeof(WeaponModuleData) },
        { "t_engine", typeof(EngineModuleData) },
        { "t_sensor", typeof(SensorModuleData) },
        { "t_hangar", typeof(HangarModuleData) },
        { "t_internal_other", null },
        { "t_module_untagged", null },
        { "t_none", null },
        { "t_debug", null },
        { "nothing_known", null },
    };

    [Theory]
    [MemberData(nameof(FactoryCases))]
    public void TheFactoryPicksTheDataClassOfTheItemClassAndModuleTag(string itemId, Type? dataClass)
    {
        using var world = new ItemWorld(s_fixtureTypes);

        var item = ItemInstanceBase.CreateItemInstance(itemId, "i1", 3, null, "ship_1", null);

        // Reads the declared type of the Data property, since the generic argument is not known at
        // compile time. When no item was built both sides are null, and the test ends after this
        // check.
        Assert.Equal(dataClass, item?.GetType().GetProperty("Data")!.PropertyType);
        if (item == null)
        {
            return;
        }

        Assert.Equal((3u, "ship_1", itemId), (item.Amount, item.Owner, item.UniqueId));
        // The data object points back to the very item that holds it.
        Assert.Same(item, ((Client.Player.ItemData)item.GetType().GetProperty("Data")!.GetValue(item)!).Instance);
        // TryCast succeeds only for the matching data class. Otherwise it returns false and leaves
        // the out value null.
        Assert.Equal(dataClass == typeof(ResourceData), item.TryCast<ResourceData>(out var asResource));
        Assert.Equal(dataClass == typeof(ResourceData), asResource != null);
    }

    [Fact]
    public void AnInternalModuleWithoutFactoryTagIsLoggedAndAFactoryIsItsOwnParent()
    {
        using var world = new ItemWorld(s_fixtureTypes);

        // Returning null alone would hide the cause, so this case also logs an error with the type
        // id.
        Assert.Null(ItemInstanceBase.CreateItemInstance("t_internal_other", "i1", 1, null, null, null));
        Assert.Contains(world.Engine.Recent, l => l.Kind == LogKind.Error && l.Text == "Can't create internal module item for t_internal_other");

        var factory = ItemInstanceBase.CreateItemInstance("t_internal_factory", "f1", 1, "stack_7", null, null)!;
        var weapon = ItemInstanceBase.CreateItemInstance("t_weapon_engine", "w1", 1, "stack_7", null, null)!;
        // The factory ignores the parent passed in and uses its own instance id, while the weapon
        // keeps stack_7.
        Assert.Equal(("f1", "f1"), (factory.InstanceId, factory.ParentId));
        Assert.Equal("stack_7", weapon.ParentId);
    }

    /// <summary>
    /// Only the overload that takes an id turns an empty owner into "player". Through the type
    /// overload the owner stays empty, but it still counts as the player's inventory. The owner
    /// name is compared without regard to case.
    /// </summary>
    [Fact]
    public void TheIdOverloadMakesAnEmptyOwnerThePlayerAndTheTypeOverloadKeepsIt()
    {
        using var world = new ItemWorld();
        var type = world.Items.Types["officer_firstOfficer"];

        var byId = ItemInstanceBase.CreateItemInstance("officer_firstOfficer", "o1", 1, null, "", null)!;
        var byType = ItemInstanceBase.CreateItemInstance(type, "o2", 1, null, "", null)!;

        Assert.Equal("player", byId.Owner);
        Assert.Equal("", byType.Owner);
        Assert.True(byType.InPlayerInventory);
        Assert.True(ItemInstanceBase.CreateItemInstance(type, "o3", 1, null, "PLAYER", null)!.InPlayerInventory);
        Assert.False(ItemInstanceBase.CreateItemInstance(type, "o4", 1, null, "ship_1", null)!.InPlayerInventory);
    }

    [Fact]
    public void CustomDataLevelSlotIndexStacksAndText()
    {
        using var world = new ItemWorld();

        var bare = ItemInstanceBase.CreateItemInstance("engine_vkt_01_t1", "e1", 1, null, null, null)!;
        // Without custom data the slot is -1. With custom data that has no SlotIndex it is 0, so
        // the two cases can be told apart. A level that is missing or cannot be read is 1.
        Assert.Equal((-1, 1), (bare.SlotIndex, bare.Level));
        var noSlot = ItemInstanceBase.CreateItemInstance("engine_vkt_01_t1", "e2", 1, null, null, new Dictionary<string, string> { ["Level"] = "4" })!;
        Assert.Equal((0, 4), (noSlot.SlotIndex, noSlot.Level));
        var unreadable = ItemInstanceBase.CreateItemInstance("engine_vkt_01_t1", "e3", 1, null, null, new Dictionary<string, string> { ["Level"] = "x", ["SlotIndex"] = "2" })!;
        Assert.Equal((2, 1), (unreadable.SlotIndex, unreadable.Level));

        var custom = new Dictionary<string, string> { ["SquadIndex"] = "1" };
        var stack = ItemInstanceBase.CreateItemInstance("vkt_sf_intc_01_t1", "sq", 12, null, "ship_1", custom)!;
        // The clone's id is the stack's id plus the index, its parent is the stack, and the amount
        // is made positive: -7 becomes 7.
        var clone = stack.GetStackClone(3, -7);
        Assert.Equal(("sq_3", "sq", 7u, "ship_1"), (clone.InstanceId, clone.ParentId, clone.Amount, clone.Owner));
        Assert.IsType<ItemInstance<ShipData>>(clone);
        // The clone shares the dictionary with the stack, so a write through one of them is seen
        // by the other.
        Assert.Same(custom, clone.CustomData);
        // The amount is written in front of the name, except when it is 1.
        Assert.Equal("12 Interceptor Squad", stack.ToString());
        Assert.Equal("Interceptor Squad", clone.GetStackClone(0, 1).ToString());
    }

    [Fact]
    public void NamesUseTheProxyIdAndThePrefixDescriptionsAreCachedAndIconsHaveAFallback()
    {
        using var world = new ItemWorld(ItemWorld.Type("bp_bp_1N", ItemClass.Blueprint), ItemWorld.Type("desc_cache_probe", ItemClass.Product));
        // Only one bp_ is removed from bp_bp_1N, so the name is looked up under bp_1N and this
        // text is not used for it.
        world.Texts.Texts["1N"] = "Nickel";

        var blueprint = ItemInstanceBase.CreateItemInstance("bp_bp_1N", "b1", 1, null, null, null)!;
        Assert.Equal("bp_1N", blueprint.ProxyId);
        world.Texts.Texts["bp_1N"] = "Nickel refining";
        Assert.Equal("Blueprint: Nickel refining", blueprint.Name);
        Assert.Equal("Standard Engine", ItemInstanceBase.CreateItemInstance("engine_vkt_01_t1", "e1", 1, null, null, null)!.Name);

        var probe = world.Items.Types["desc_cache_probe"];
        world.Texts.Texts["desc_cache_probe_desc"] = "first";
        // The first read stores the description. The text changed afterwards no longer shows,
        // neither here nor in ToString below.
        Assert.Equal("first", ItemTypeHelpers.Description(probe));
        world.Texts.Texts["desc_cache_probe_desc"] = "second";
        Assert.Equal("first", ItemTypeHelpers.Description(probe));
        Assert.Equal("desc_cache_probe: first", ItemTypeHelpers.ToString(probe));

        Assert.Equal("", ItemInstanceBase.CreateItemInstance("desc_cache_probe", "p1", 1, null, null, null)!.IconOverride);
    }

    /// <summary>
    /// In shop_a the base price of 100 is multiplied by the shop factor 1.5 and, during the event,
    /// by the override 0.5, which gives 75. After the clock is moved out of the event the listing's
    /// own modifier of 1 applies and gives 150. For shop_b, which has no factor, the override
    /// replaces the modifier of 0.5 instead of adding to it: 50, not 25.
    /// </summary>
    [Fact]
    public void ShopPricesUseTheShopFactorTheListingAtServerTimeAndSellPricesRoundDown()
    {
        using var world = new ItemWorld(ItemWorld.Type("priced", ItemClass.Product));
        world.Store.DataCenters.Setup(new Dictionary<string, string>
        {
            ["GlobalVariables"] = """{ "ShopPriceModifiers": { "Value": "shop_a,1.5" } }""",
            ["ItemData"] = """{ "priced": { "Class": "Product", "BasePrice": "100" }, "CR": { "Class": "Resource", "Tags": "Currency", "StackSize": "0", "BasePrice": "1" } }""",
            ["ShopData"] = """
                { "priced": { "Shops": "shop_a:shop_b", "PriceModifiers": "CR,1:CR,0.5", "ItemRequirements": "None,:None,", "ItemRestrictions": "None,0:None,0",
                              "EventDates": "20270101", "EventDurations": "7", "PriceOverrides": "CR,0.5:CR,0.5" } }
                """,
        }, ["GlobalVariables", "ItemData", "ShopData"]);
        // The clock starts two days into the seven-day event.
        var clock = new FixedTime { Now = new DateTime(2027, 1, 3, 0, 0, 0, DateTimeKind.Utc) };
        DIContainer.RegisterImplementation<ITimeProvider>(clock);
        try
        {
            var item = ItemInstanceBase.CreateItemInstance("priced", "p1", 1, null, null, null)!;
            Assert.True(item.TryGetPrice("shop_a", out var inEvent));
            Assert.Equal(("CR", 75u), (inEvent!.DisplayName, inEvent.Amount));
            Assert.True(item.TryGetPrice("shop_b", out var unlisted));
            Assert.Equal(50u, unlisted!.Amount);
            clock.Now = new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc);
            Assert.True(item.TryGetPrice("shop_a", out var outside));
            Assert.Equal(150u, outside!.Amount);
            // A shop that is not in the listing gives false and a null price.
            Assert.False(item.TryGetPrice("shop_nowhere", out var none));
            Assert.Null(none);
        }
        finally
        {
            // The container is static, so a clock left in it would decide the time for tests that
            // run later.
            DIContainer.UnregisterImplementationForType<ITimeProvider>();
        }

        // Puts the bundled sheets back before the next ones are set, so the shop prices above do
        // not reach into the sell price.
        world.Store.DataCenters.Setup(ItemWorld.BundledTitleData(), ["GlobalVariables", "ItemData", "ShopData"]);
        world.Store.DataCenters.Setup(new Dictionary<string, string>
        {
            ["SellData"] = """{ "sell_all": { "Classes": "Module", "Tiers": "1", "Ulmek": "1" } }""",
            ["ItemData"] = """{ "engine_vkt_01_t1": { "Class": "Module", "BasePrice": "53" }, "CR": { "Class": "Resource", "Tags": "Currency", "StackSize": "0", "BasePrice": "1" } }""",
            ["GlobalVariables"] = """{ "NPCSellingMod": { "Value": "0.2" } }""",
        }, ["SellData", "ItemData", "GlobalVariables"]);
        var engine = ItemInstanceBase.CreateItemInstance("engine_vkt_01_t1", "e1", 3, null, null, null)!;
        // One engine is worth 53 × 0.2 = 10.6, and three are worth 31.8, which is cut to 31.
        // Rounding each one first would give only 30, so the total is what gets rounded.
        Assert.True(engine.TryGetSellPrice(Faction.Ulmek, 3, out var sold));
        Assert.Equal(("CR", 31u), (sold!.DisplayName, sold.Amount));
    }

    [Fact]
    public void ContentItemsListCurrenciesThenItemsAndOtherTypesHaveNone()
    {
        using var world = new ItemWorld(ItemWorld.Type("bundle_mixed", ItemClass.Product));
        var bundle = world.Items.Types["bundle_mixed"];
        bundle.IsBundle = true;
        bundle.ContentCurrencies.Add(world.Store.CatalogData!.GetCurrency("CR", 5)!);
        // The blank id and the unknown id are each logged and skipped, so one bad entry does not
        // cost the player the rest of the bundle.
        bundle.ContentItemIds.AddRange(["engine_vkt_01_t1", " ", "nothing_known"]);

        var contents = ItemTypeHelpers.GetContentItems(bundle);

        Assert.Equal([("CR_dummy", 5u), ("engine_vkt_01_t1_dummy", 1u)], contents.Select(i => (i.InstanceId, i.Amount)));
        Assert.Contains(world.Engine.Recent, l => l.Text == "Bundle bundle_mixed contained empty item id");
        Assert.Contains(world.Engine.Recent, l => l.Text == "Bundle bundle_mixed contained null item for id: nothing_known");
        // A type that is neither bundle nor container gives an empty list, not null, so callers
        // can loop over it directly.
        Assert.Empty(ItemTypeHelpers.GetContentItems(world.Items.Types["engine_vkt_01_t1"]));
        Assert.Null(ItemTypeHelpers.GetItemInstance(null));
        Assert.Contains(world.Engine.Recent, l => l.Text == "The currency you tried to create an item instance from was null");
        // A currency is known by its code, without the _dummy ending of its instance id. Other
        // items give their instance id, and null gives an empty string.
        Assert.Equal("CR", ItemHelper.GetPlayfabId(contents[0]));
        Assert.Equal("engine_vkt_01_t1_dummy", ItemHelper.GetPlayfabId(contents[1]));
        Assert.Equal("", ItemHelper.GetPlayfabId(null));
    }

    /// <summary>
    /// A clock that stands still until a test sets it, so that event dates can be checked without
    /// waiting on real time.
    /// </summary>
    private sealed class FixedTime : ITimeProvider
    {
        public DateTime Now { get; set; }
    }
}
