/*
 * Builds the data and the concrete entity classes that stat tests need, without loading any client
 * files. The constructor turns inline sheets into data centers and registers them in Container,
 * while Globals and Officers are kept beside it. Entities receive the fixture, hand its container
 * to their base class and read gear score weights from Globals. The base classes do the
 * calculating and call the Create overrides here whenever they need a sub-entity, so a flagship,
 * squad or escort ends up with parts that share the same fixture.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Inventories;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Tests.Stats;

/// <summary>Small concrete entities over a container of inline sheets, as the client's would be.</summary>
internal sealed class ShipFixture
{
    /// <summary>
    /// An argument replaces the whole default sheet and is not merged with it, so a test that
    /// passes units loses the default flagship and fighter rows and must supply those it uses.
    /// Property initializers run before this body, so Container and Globals already exist when Add
    /// needs them.
    /// </summary>
    public ShipFixture(TitleSheet? units = null, TitleSheet? modules = null, TitleSheet? statMods = null, TitleSheet? weapons = null, TitleSheet? globals = null)
    {
        // Keeps whatever Setup prints while parsing the sheets out of the test output.
        using (ModelConsole.Capture())
        {
            Add<UnitDataCenter>(units ?? new TitleSheet
            {
                ["flagship"] = new() { ["BaseHealth"] = "1000", ["Armor"] = "200", ["FlagshipType"] = "Expedition", ["ShipType"] = "SuperCapital_Flag" },
                ["fighter"] = new() { ["BaseHealth"] = "100", ["Armor"] = "10", ["SquadSize"] = "5", ["ShipType"] = "StrikeCraft_Fighter" },
            });
            // sq_broken deliberately has no ShipLink, for the case of a squad whose ship cannot be
            // found.
            Add<SquadDataCenter>(new TitleSheet { ["sq_fighter"] = new() { ["ShipLink"] = "fighter" }, ["sq_broken"] = new() });
            Add<ModuleDataCenter>(modules ?? new TitleSheet
            {
                ["gun"] = new() { ["ModuleType"] = "Weapon", ["WeaponSystemLink"] = "ws_gun" },
                ["engine"] = new() { ["ModuleType"] = "Engine", ["MaxSpeed"] = "1000" },
            });
            // The two factories differ in the length of CraftingSpeedList, three tiers against
            // two, and only the first generates points. The class None on storage makes it an
            // internal module that is no factory.
            Add<InternalModuleDataCenter>(new TitleSheet
            {
                ["factory"] = new() { ["ModuleClass"] = "Factory", ["CraftingSpeedList"] = "1:0.8:0.6", ["CurrencyCode"] = "RP", ["CurrencyGeneration"] = "10", ["CurrencyCapacity"] = "25" },
                ["small_factory"] = new() { ["ModuleClass"] = "Factory", ["CraftingSpeedList"] = "1:0.8" },
                ["storage"] = new() { ["ModuleClass"] = "None" },
            });
            // The three weapons share effect and cooldown and differ only in range, 100, 200 and
            // 150, so an average range shows which of them were counted.
            Add<WeaponDataCenter>(weapons ?? new TitleSheet
            {
                ["ws_gun"] = new() { ["WeaponEffectsLink"] = "we_gun", ["Cooldown"] = "100", ["EffectiveRange"] = "100" },
                ["ws_far"] = new() { ["WeaponEffectsLink"] = "we_gun", ["Cooldown"] = "100", ["EffectiveRange"] = "200" },
                ["ws_hull"] = new() { ["WeaponEffectsLink"] = "we_gun", ["Cooldown"] = "100", ["EffectiveRange"] = "150" },
            });
            Add<WeaponEffectDataCenter>(new TitleSheet { ["we_gun"] = new() { ["EffectOnHull"] = "10", ["EffectOnArmor"] = "2" } });
            Add<UtilityDataCenter>(new TitleSheet { ["util"] = new() { ["RepairSpeed"] = "300" } });
            Add<OfficerSlotConfigCenter>(new TitleSheet { ["slot_mind"] = new() { ["PrimaryAttribute"] = "Mind", ["StatModLinkList"] = "vb_mind" } });
            Add<StatModDataCenter>(statMods ?? new TitleSheet());
            Add<ConditionalStatModDataCenter>(new TitleSheet());
            // By the value-based formula, the test officer's Mind of 30 gives 1 + 100 × 30 / 1000
            // = 4 on Health, well under the maximum of 10.
            Add<ValueBasedStatModCenter>(new TitleSheet
            {
                ["vb_mind"] = new() { ["StatisticsList"] = "Health", ["InverseBonusList"] = "False", ["MaxValueList"] = "1000", ["ParameterFactorList"] = "1000" },
            });
            // The globals stay out of the container because the gear score methods take them as a
            // separate argument.
            Globals.Setup(globals ?? new TitleSheet());
        }
    }

    public TestContainer Container { get; } = new();

    public GlobalDataCenter Globals { get; } = new();

    /// <summary>
    /// Filled by an initializer and independent of the constructor's arguments, so the same single
    /// officer exists in every fixture.
    /// </summary>
    public OfficerDataCenter Officers { get; } = ModuleRowOfficers();

    public static ItemType Module(string id, params ItemTag[] tags) => new(id, ItemClass.Module, 1, Rarity.Common) { Tags = new(tags) };

    /// <summary>
    /// Without pairs the item gets an empty dictionary, not null. A repeated key throws in
    /// ToDictionary.
    /// </summary>
    public static SimpleItem Item(string instance, ItemType type, params (string Key, string Value)[] customData) =>
        new(instance, type, customData.ToDictionary(c => c.Key, c => c.Value), 1u, null);

    /// <summary>
    /// The id has to exist in the units sheet in use; the null-forgiving operators only silence the
    /// compiler and check nothing.
    /// </summary>
    public UnitDataElement Unit(string id) => Container.Get<UnitDataCenter>()!.GetDataElement(id)!;

    /// <summary>
    /// The default unit name works only while the units sheet has a flagship row, so a test with
    /// its own sheet must include one or pass another name.
    /// </summary>
    public Flagship NewFlagship(AbstractInventory<SimpleItem> inventory, string unit = "flagship")
    {
        using (ModelConsole.Capture())
        {
            return new Flagship(this, Unit(unit), inventory);
        }
    }

    private void Add<T>(TitleSheet sheet)
        where T : DataCenterBase, new()
    {
        var dc = new T();
        // The center is filled before it joins the container, so nothing can fetch it from there
        // while it is still empty.
        dc.Setup(sheet);
        Container.Add(dc);
    }

    private static OfficerDataCenter ModuleRowOfficers()
    {
        var officers = new OfficerDataCenter();
        officers.Setup(new TitleSheet { ["officer_a"] = new() { ["Physical"] = "1", ["Mind"] = "30", ["Aerospace"] = "1" } });
        return officers;
    }

    /// <summary>
    /// Data centers are put in by Add, so a request to load one has nothing to do and completes at
    /// once.
    /// </summary>
    internal sealed class TestContainer : UnitsDCDC
    {
        public override Task LoadDataCenter<T>() => Task.CompletedTask;
    }

    internal sealed class Weapon(WeaponModuleElement row, IItemInstance? item, IOfficerInstance? officer, ShipFixture fixture)
        : WeaponModuleStatEntity(row, item, officer, fixture.Container)
    {
        /// <summary>
        /// A weapon is scored by the weapon formula, whereas squads, escorts and flagships below
        /// use the ship formula; both need the fixture's globals, which the base class is not
        /// given.
        /// </summary>
        public override IStatValue GetGearScore(IStatEvent? statEvent) => StatExtensions.GetWeaponModuleGearScore(fixture.Globals, this, statEvent);
    }

    internal sealed class Engine(EngineModuleElement row, IItemInstance? item, IOfficerInstance? officer, ShipFixture fixture)
        : EngineModuleStatEntity(row, item, officer, fixture.Container);

    internal sealed class Hangar(HangarModuleElement row, IItemInstance? item, IOfficerInstance? officer, ShipFixture fixture)
        : HangarModuleStatEntity(row, item, officer, fixture.Container);

    internal sealed class Sensor(SensorModuleElement row, IItemInstance? item, IOfficerInstance? officer, ShipFixture fixture)
        : SensorModuleStatEntity(row, item, officer, fixture.Container);

    internal sealed class Factory(FactoryModule row, IItemInstance? item, IOfficerInstance? officer, ShipFixture fixture)
        : FactoryModuleStatEntity(row, item, officer, fixture.Container);

    /// <summary>
    /// Serves a squad that a flagship carries: the item is the squad's inventory item, while the
    /// unit is the ship row that the squad links to.
    /// </summary>
    internal sealed class Squad(UnitDataElement? unit, IItemInstance? item, IOfficerInstance? officer, ShipFixture fixture)
        : SquadStatEntityBase(unit, item, officer, fixture.Container)
    {
        public override IStatValue GetGearScore(IStatEvent? statEvent) => StatExtensions.GetShipGearScore(fixture.Globals, this, statEvent);

        /// <summary>
        /// Parts of a squad come from links in its unit row and not from an inventory, so they have
        /// no item of their own and get null.
        /// </summary>
        protected override IStatEntity? CreateEngineEntity(EngineModuleElement engine, IOfficerInstance? officer) => new Engine(engine, null, officer, fixture);

        protected override IStatEntity? CreateHangarEntity(HangarModuleElement hangar, IOfficerInstance? officer) => new Hangar(hangar, null, officer, fixture);

        protected override IStatEntity? CreateSensorEntity(SensorModuleElement sensor, IOfficerInstance? officer) => new Sensor(sensor, null, officer, fixture);

        protected override WeaponModuleStatEntity? CreateWeaponEntity(WeaponModuleElement weapon, IOfficerInstance? officer) => new Weapon(weapon, null, officer, fixture);
    }

    /// <summary>
    /// Takes an explicit id because an escort may be built without an item that could supply one.
    /// Its parts also come from the unit row and carry no item.
    /// </summary>
    internal sealed class Escort(UnitDataElement? unit, IItemInstance? item, IOfficerInstance? officer, ShipFixture fixture, string? id)
        : EscortStatEntityBase(unit, item, officer, fixture.Container, id)
    {
        public override IStatValue GetGearScore(IStatEvent? statEvent) => StatExtensions.GetShipGearScore(fixture.Globals, this, statEvent);

        protected override IStatEntity? CreateEngineEntity(EngineModuleElement engine, IOfficerInstance? officer) => new Engine(engine, null, officer, fixture);

        protected override IStatEntity? CreateHangarEntity(HangarModuleElement hangar, IOfficerInstance? officer) => new Hangar(hangar, null, officer, fixture);

        protected override IStatEntity? CreateSensorEntity(SensorModuleElement sensor, IOfficerInstance? officer) => new Sensor(sensor, null, officer, fixture);

        protected override WeaponModuleStatEntity? CreateWeaponEntity(WeaponModuleElement weapon, IOfficerInstance? officer) => new Weapon(weapon, null, officer, fixture);
    }

    /// <summary>
    /// Unlike squads and escorts, it builds its parts from inventory items, so the Create overrides
    /// pass the item on and a part can be traced back to it.
    /// </summary>
    internal sealed class Flagship(ShipFixture fixture, UnitDataElement unit, AbstractInventory<SimpleItem> inventory)
        : FlagshipStatEntityBase<SimpleItem>(unit, null, inventory, fixture.Container)
    {
        /// <summary>
        /// Initializers run before the base constructor, so the list is ready even if CreateOfficer
        /// is called during construction. Filling it in a constructor body would be too late for
        /// that.
        /// </summary>
        public List<IOfficerInstance> Officers { get; } = [];

        public override IStatValue GetGearScore(IStatEvent? statEvent) => StatExtensions.GetShipGearScore(fixture.Globals, this, statEvent);

        protected override IOfficerInstance? CreateOfficer(SimpleItem officerItem)
        {
            // The officer's data is looked up by the item's UniqueId, such as officer_a, while the
            // item keeps its own instance id, such as off1. The fixture prefix matters, since a
            // bare Officers here is the flagship's list.
            var officer = new OfficerInstance(officerItem, fixture.Officers.GetOfficerObject(officerItem.UniqueId), (1, 1));
            Officers.Add(officer);
            return officer;
        }

        protected override ShipStatEntityBase? CreateSquadEntity(SimpleItem item, UnitDataElement unitData, IOfficerInstance? officer) => new Squad(unitData, item, officer, fixture);

        protected override IStatEntity? CreateFactoryEntity(SimpleItem item, FactoryModule factory, IOfficerInstance? officer) => new Factory(factory, item, officer, fixture);

        protected override IStatEntity? CreateEngineEntity(SimpleItem item, EngineModuleElement engine, IOfficerInstance? officer) => new Engine(engine, item, officer, fixture);

        protected override IStatEntity? CreateHangarEntity(SimpleItem item, HangarModuleElement hangar, IOfficerInstance? officer) => new Hangar(hangar, item, officer, fixture);

        protected override IStatEntity? CreateSensorEntity(SimpleItem item, SensorModuleElement sensor, IOfficerInstance? officer) => new Sensor(sensor, item, officer, fixture);

        protected override WeaponModuleStatEntity? CreateWeaponEntity(SimpleItem item, WeaponModuleElement weapon, IOfficerInstance? officer) => new Weapon(weapon, item, officer, fixture);
    }
}
