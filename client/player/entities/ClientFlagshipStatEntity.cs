/*
 * Computes a flagship's stats from the items in its character inventory. The Create overrides
 * convert those items into officer, squad and module entities of the client's own classes, passing
 * on the shared dependencies. Modules keep their real inventory item here, so StatEntityFactory
 * with its stand-alone items is not involved. The gear score comes from the game data's global
 * variables.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Officers;
using Tavrin.Model.Config.Units;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Inventories;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>A flagship's stats over its character inventory: its modules and squads become the client's entities.</summary>
public class ClientFlagshipStatEntity : FlagshipStatEntityBase<ItemInstanceBase>
{
    /// <summary>The scanner and factory stats the flagship's stat list does not show.</summary>
    public static readonly IReadOnlySet<StatType> HIDDEN_IN_UI = new HashSet<StatType>
    {
        StatType.SystemProbes, StatType.GalaxyProbes, StatType.SystemStrength, StatType.GalaxyStrength, StatType.SystemReliability,
        StatType.GalaxyReliability, StatType.SystemCrit, StatType.GalaxyCrit, StatType.SystemCooldown, StatType.GalaxyCooldown,
        StatType.SystemRange, StatType.GalaxyRange, StatType.SystemFalloff, StatType.GalaxyFalloff, StatType.CurrencyCapacity,
        StatType.CurrencyGeneration, StatType.CraftingSpeed, StatType.CraftingYield, StatType.CraftingPrice,
    };

#pragma warning disable IDE1006 // the documented name; set before the base constructor asks for the gear score
    /// <summary>
    /// Must stay a field initialiser, since those run before the base constructor and the
    /// constructor body runs after it. The store is looked up once, so the entity keeps the one
    /// registered when it was made.
    /// </summary>
    private readonly IGameDataCenter? _GameData = ClientEntityServices.GameData;
#pragma warning restore IDE1006

    public ClientFlagshipStatEntity(UnitDataElement? unitData, ItemInstanceBase? dummy, AbstractInventory<ItemInstanceBase> inventory, UnitsDCDC dependencies)
        : base(unitData, dummy, inventory, dependencies)
    {
    }

    /// <summary>
    /// Only a display filter: GetGearScore and the Create overrides do not consult it.
    /// </summary>
    public static bool SkipForUI(StatType stat) => HIDDEN_IN_UI.Contains(stat);

    /// <summary>
    /// A missing store or missing globals gives a gear score of 0, so callers need no null check.
    /// </summary>
    public override IStatValue GetGearScore(IStatEvent? statEvent) =>
        _GameData?.GlobalData is { } globals ? StatExtensions.GetShipGearScore(globals, this, statEvent) : ClientEntityServices.GearScoreOrZero(null);

    /// <summary>
    /// An item that holds no officer data gives null, which the entities accept as having no
    /// officer.
    /// </summary>
    protected override IOfficerInstance? CreateOfficer(ItemInstanceBase officerItem) =>
        officerItem is ItemInstance<OfficerData> officer ? new ClientOfficerInstance(officer) : null;

    /// <summary>
    /// Only a squad item yields an entity, and any other item gives null. The squad's own item is
    /// what the entity is built from.
    /// </summary>
    protected override ShipStatEntityBase? CreateSquadEntity(ItemInstanceBase item, UnitDataElement unitData, IOfficerInstance? officer) =>
        item is ItemInstance<SquadData> squad ? new ClientSquadStatEntity(squad, officer, DCDC) : null;

    /// <summary>
    /// The cast gives null for an item of another data type, but the entity is still built, with
    /// its stats taken from the row. The other module overrides below work the same way.
    /// </summary>
    protected override IStatEntity? CreateFactoryEntity(ItemInstanceBase item, FactoryModule factory, IOfficerInstance? officer) =>
        new ClientFactoryEntity(item as ItemInstance<FactoryModuleData>, factory, officer, DCDC);

    protected override IStatEntity? CreateEngineEntity(ItemInstanceBase item, EngineModuleElement engine, IOfficerInstance? officer) =>
        new ClientEngineEntity(item as ItemInstance<EngineModuleData>, engine, officer, DCDC);

    protected override IStatEntity? CreateHangarEntity(ItemInstanceBase item, HangarModuleElement hangar, IOfficerInstance? officer) =>
        new ClientHangarEntity(item as ItemInstance<HangarModuleData>, hangar, officer, DCDC);

    protected override IStatEntity? CreateSensorEntity(ItemInstanceBase item, SensorModuleElement sensor, IOfficerInstance? officer) =>
        new ClientSensorEntity(item as ItemInstance<SensorModuleData>, sensor, officer, DCDC);

    protected override WeaponModuleStatEntity? CreateWeaponEntity(ItemInstanceBase item, WeaponModuleElement weapon, IOfficerInstance? officer) =>
        new ClientWeaponEntity(item as ItemInstance<WeaponModuleData>, weapon, officer, DCDC);
}
