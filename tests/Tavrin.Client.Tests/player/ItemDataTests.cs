/*
 * Builds items through the factory and checks what the data object behind each kind derives from
 * ids, tags, levels and title data sheets. Each test creates an ItemWorld, which supplies the
 * bundled data, and some then call DataCenters.Setup with small sheets of their own for the rule
 * under test. That setup has to come before the data that depends on it is read. Short local
 * functions hide the cast from ItemInstanceBase to the typed instance, and would throw if the
 * factory picked another data class.
 */
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Items;
using Tavrin.Model.Officers;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Tests.Player;

/// <summary>What each kind of item data answers, on the bundled title data.</summary>
public class ItemDataTests
{
    /// <summary>
    /// Blueprints lose bp_, completed projects lose _c and squads lose squad_. A plain project and
    /// an officer keep the whole id, including the officer_ prefix.
    /// </summary>
    [Theory]
    [InlineData("bp_1N", ItemClass.Blueprint, "1N")]
    [InlineData("r1_c", ItemClass.Project_C, "r1")]
    [InlineData("r1", ItemClass.Project, "r1")]
    [InlineData("squad_vkt_sf_intc_01_t1", ItemClass.Squad, "vkt_sf_intc_01_t1")]
    [InlineData("officer_firstOfficer", ItemClass.Officer, "officer_firstOfficer")]
    public void ProxyIdsStripTheKindsAffixes(string itemId, ItemClass itemClass, string proxyId)
    {
        using var world = new ItemWorld(ItemWorld.Type(itemId, itemClass));
        // Puts the row's type under this id, so that its class decides the proxy id whatever the
        // bundled catalogue holds.
        world.Items.Types[itemId] = ItemWorld.Type(itemId, itemClass);

        Assert.Equal(proxyId, ItemInstanceBase.CreateItemInstance(itemId, "i1", 1, null, null, null)!.ProxyId);
    }

    [Fact]
    public void UpgradesStopAfterLevelEightAndUseTheSlotsBaseBlueprint()
    {
        using var world = new ItemWorld();
        // The level is part of the instance id, so two modules of one type at different levels do
        // not share an id.
        ItemInstanceBase Module(string id, string level) =>
            ItemInstanceBase.CreateItemInstance(id, "m_" + id + level, 1, null, null, new Dictionary<string, string> { ["Level"] = level })!;

        // Level 8 can still be raised and level 9 cannot. Hangars and factories cannot be upgraded
        // even at level 1.
        Assert.True(Module("turret_vkt_kinetic_01_t1", "8").isUpgradable);
        Assert.False(Module("turret_vkt_kinetic_01_t1", "9").isUpgradable);
        Assert.True(Module("engine_vkt_01_t1", "1").isUpgradable);
        Assert.False(Module("hangar_vkt_01_t1", "1").isUpgradable);
        Assert.False(Module("factory_vkt_craft_01_t1", "1").isUpgradable);
        // The id is built from the slot and the tier: a weapon slot has a base blueprint of its
        // own, while the engine slot uses the general module one.
        Assert.Equal("upgrade_Module_t2", ExternalModuleBaseData<EngineModuleElement>.GetUpgradeBaseId(SlotType.Engine, 2));
        Assert.Equal("upgrade_Weapon_t1", ExternalModuleBaseData<WeaponModuleElement>.GetUpgradeBaseId(SlotType.Weapon, 1));

        var weapon = (ItemInstance<WeaponModuleData>)Module("turret_vkt_kinetic_01_t1", "1");
        Assert.Equal((SlotType.Weapon, OfficerLocation.Weapon, false), (weapon.Data.SlotType, weapon.Data.OfficerLocation, weapon.Data.IsInternal));
        Assert.NotNull(weapon.Data.ConfigData);
        Assert.NotNull(weapon.Data.GetUpgradeData());
        var factory = (ItemInstance<FactoryModuleData>)Module("factory_vkt_craft_01_t1", "1");
        Assert.Equal((SlotType.Internal, OfficerLocation.Internal, true), (factory.Data.SlotType, factory.Data.OfficerLocation, factory.Data.IsInternal));
    }

    /// <summary>
    /// The attributes depend on the instance id: two builds with the same id agree, and another id
    /// gives other values. Inventories can therefore rebuild an officer without storing its
    /// attributes.
    /// </summary>
    [Fact]
    public void AnOfficersAttributesFollowItsIdAndItsStatsListThemBeforeItsModifiers()
    {
        using var world = new ItemWorld();
        ItemInstance<OfficerData> Officer(string instanceId) =>
            (ItemInstance<OfficerData>)ItemInstanceBase.CreateItemInstance("officer_firstOfficer", instanceId, 1, null, null,
                new Dictionary<string, string> { ["Level"] = "5", ["Location"] = "Bridge", ["LocationIndex"] = "2" })!;

        var first = Officer("officer_abc");
        var again = Officer("officer_abc");

        Assert.Equal(first.Data.GetAttributes(), again.Data.GetAttributes());
        Assert.NotEqual(first.Data.GetAttributes(), Officer("officer_xyz").Data.GetAttributes());
        var attributes = first.Data.GetAttributes();
        // At level 5 the value is 10 plus one to three points per level, so it lies between 15 and
        // 25.
        Assert.InRange(attributes.Physical, 10 + 5, 10 + (5 * 3));
        Assert.Equal((OfficerLocation.Bridge, 2), (first.Data.Location, first.Data.LocationIndex));
        var stats = first.GetStats(0);
        // The three attributes come first, so index 3 below is the first modifier.
        Assert.Equal(["Physical", "Mind", "Aerospace", "Factory_Crafting_WeaponCraftingSpeed", "Armor"], stats.Select(s => s.StatType));
        Assert.Equal("+20 %", stats[3].ValueText);
        Assert.Equal(ModType.Buff, stats[3].InfluenceOverride);
        // Without custom data the location falls back to None.
        Assert.Equal(OfficerLocation.None, ((ItemInstance<OfficerData>)ItemInstanceBase.CreateItemInstance("officer_firstOfficer", "o", 1, null, null, null)!).Data.Location);
    }

    [Fact]
    public void ABlueprintIsMetWithoutRequirementsThroughThePlayerWithThemAndNeverWhenTheSheetLacksIt()
    {
        using var world = new ItemWorld(
            ItemWorld.Type("bp_bp_1N", ItemClass.Blueprint), ItemWorld.Type("bp_r1", ItemClass.Blueprint), ItemWorld.Type("bp_unknown", ItemClass.Blueprint));
        // Builds a new item on each call, so the second look at bp_r1 cannot return an answer kept
        // from before the requirement was met.
        BlueprintData Data(string id) => ((ItemInstance<BlueprintData>)ItemInstanceBase.CreateItemInstance(id, id, 1, null, null, null)!).Data;

        Assert.True(Data("bp_bp_1N").RequirementsMet);
        Assert.False(Data("bp_r1").RequirementsMet);
        world.Player.Met.Add(("PlayerLevel", 2));
        Assert.True(Data("bp_r1").RequirementsMet);

        // A blueprint without a row in the sheet counts as not met, unlike one whose row has no
        // requirements, and leaves a warning with its id.
        Assert.False(Data("bp_unknown").RequirementsMet);
        Assert.Contains(world.Engine.Recent, l => l.Kind == LogKind.Warning && l.Text.Contains("bp_unknown", StringComparison.Ordinal));
    }

    /// <summary>
    /// The Refined tag sits on bp_1N itself and not on bp_bp_1N, so refining passes only if the
    /// tags are read under the blueprint's own id. The crafting blueprint passes the Module filter
    /// and fails the Ship filter. A refining factory refuses it, and a null blueprint is refused
    /// without an exception.
    /// </summary>
    [Fact]
    public void FactoryTagFiltersApplyToTheBlueprintsOwnIdForRefiningAndToItsItemForCrafting()
    {
        using var world = new ItemWorld(
            ItemWorld.Type("bp_1N", ItemClass.Product, ItemTag.Refined),
            ItemWorld.Type("bp_bp_1N", ItemClass.Blueprint),
            ItemWorld.Type("bp_vkt_su_rcol_01_t1", ItemClass.Blueprint, ItemTag.Module),
            ItemWorld.Type("f_refine", ItemClass.Module, ItemTag.Internal, ItemTag.Factory),
            ItemWorld.Type("f_craft_ships", ItemClass.Module, ItemTag.Internal, ItemTag.Factory));
        world.Store.DataCenters.Setup(new Dictionary<string, string>
        {
            ["InternalModuleData"] = """
                { "f_refine": { "ModuleType": "Internal", "ModuleClass": "Factory", "BlueprintType": "Refining", "ItemTagFilters": "Refined" },
                  "f_craft_ships": { "ModuleType": "Internal", "ModuleClass": "Factory", "BlueprintType": "Crafting", "ItemTagFilters": "Ship" },
                  "factory_vkt_craft_01_t1": { "ModuleType": "Internal", "ModuleClass": "Factory", "BlueprintType": "Crafting", "ItemTagFilters": "Module" } }
                """,
        }, ["InternalModuleData"]);
        FactoryModuleData Factory(string id) => ((ItemInstance<FactoryModuleData>)ItemInstanceBase.CreateItemInstance(id, id, 1, null, null, null)!).Data;
        var refining = world.Store.BlueprintData!.GetBlueprintObject("bp_1N");
        var crafting = world.Store.BlueprintData!.GetBlueprintObject("vkt_su_rcol_01_t1");

        Assert.True(Factory("f_refine").BlueprintAvailableInFactory(refining));
        Assert.False(Factory("f_refine").BlueprintAvailableInFactory(crafting));
        Assert.True(Factory("factory_vkt_craft_01_t1").BlueprintAvailableInFactory(crafting));
        Assert.False(Factory("f_craft_ships").BlueprintAvailableInFactory(crafting));
        Assert.False(Factory("factory_vkt_craft_01_t1").BlueprintAvailableInFactory(null));
    }

    [Fact]
    public void AContainerGuaranteesItsContentsAndTablesOfOneAndDrawsFromLargerTables()
    {
        using var world = new ItemWorld(ItemWorld.Type("bundle_curr_x", ItemClass.Product), ItemWorld.Type("crate", ItemClass.Container));
        world.Store.DataCenters.Setup(new Dictionary<string, string>
        {
            ["RewardData"] = """
                { "one": { "ResultItemIds": "item_engine_vkt_01_t1", "Weights": "5" },
                  "two": { "ResultItemIds": "curr_x:item_hangar_vkt_01_t1:unknown_id", "Weights": "1:2:3" },
                  "none": { "ResultItemIds": "unknown_id", "Weights": "1" } }
                """,
        }, ["RewardData"]);
        var crate = world.Items.Types["crate"];
        crate.IsContainer = true;
        crate.ContentCurrencies.Add(world.Store.CatalogData!.GetCurrency("CR", 50)!);
        // An id without a table is skipped, and the tables after it are still read.
        crate.ContentTables.AddRange(["one", "missing", "two", "none"]);
        var data = ((ItemInstance<ContainerData>)ItemInstanceBase.CreateItemInstance("crate", "c1", 1, null, null, null)!).Data;

        var contents = data.Contents;

        // Currencies come before table results. The item_ prefix is removed to find the catalogue
        // id, while curr_x is looked up as bundle_curr_x.
        Assert.Equal(["CR_dummy", "rw_dummy_engine_vkt_01_t1"], contents.Guaranteed.Select(i => i.InstanceId));
        var group = Assert.Single(contents.Random);
        Assert.Equal([("rw_dummy_bundle_curr_x", 1), ("rw_dummy_hangar_vkt_01_t1", 2)], group.Select(e => (e.Item.InstanceId, e.Weight)));
        // The contents are built once and the same object is returned again, so later changes to
        // the tables would not show in this instance.
        Assert.Same(contents, data.Contents);
    }

    /// <summary>
    /// The default set has a cell named Primary, which is not the PrimaryColor cell that is read,
    /// so it shows magenta. Hex pairs are scaled to the range 0 to 1: FF becomes 1.
    /// </summary>
    [Fact]
    public void ColourSetsReadTheirCellsAndShowMagentaWithoutThem()
    {
        using var world = new ItemWorld(ItemWorld.Type("colorset_default", ItemClass.ColorSet), ItemWorld.Type("colorset_set", ItemClass.ColorSet));
        world.Store.DataCenters.Setup(new Dictionary<string, string>
        {
            ["ColorData"] = """{ "colorset_default": { "Primary": "3A6EA5" }, "colorset_set": { "PrimaryColor": "FF0000", "SecondaryColor": "00FF00" } }""",
        }, ["ColorData"]);
        ColorData Data(string id) => ((ItemInstance<ColorData>)ItemInstanceBase.CreateItemInstance(id, id, 1, null, null, null)!).Data;

        Assert.Equal(JSONDataHelperTavrin.Magenta, Data("colorset_default").GetPrimaryColor());
        Assert.Equal(new Rgba(1f, 0f, 0f), Data("colorset_set").GetPrimaryColor());
        Assert.Equal(new Rgba(0f, 1f, 0f), Data("colorset_set").GetSecondaryColor());
    }
}
