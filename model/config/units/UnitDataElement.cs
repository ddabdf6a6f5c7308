/*
 * Describes a unit type as read from one sheet row and derives its base stats, role flags and
 * default weapon modules from it. Setup fills the properties from the text columns and stores the
 * weapon-slot count; the other derived values are computed on each access. Links to engines,
 * weapons, hangars and the like are kept as plain ids and are not resolved here. As an IStatHolder
 * the row offers health, armor and escort capacity through BaseStats, GetBaseStat and
 * GetBaseValue.
 */
using Tavrin.Model.Config.Modules;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Geometry;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Stats;

namespace Tavrin.Model.Config.Units;

/// <summary>A row of "UnitData": a ship or other unit type with its size, hull, slots and links.</summary>
public class UnitDataElement : DataElement, IStatHolder
{
    public string? InstanceId { get; private set; }

    public string? PrefabId { get; private set; }

    /// <summary>The id of the unit's object template.</summary>
    public string? TemplateId => PrefabId;

    /// <summary>
    /// Setup does not assign this, so it keeps the default None.
    /// </summary>
    public EntityType EntityType { get; private set; }

    public int ResourcePoints { get; private set; }

    public float Length { get; private set; }

    public float Width { get; private set; }

    public bool IsStatic { get; private set; }

    public int CollisionSize { get; private set; }

    public int InternalId { get; private set; }

    public Faction Faction { get; private set; }

    public int BaseHealth { get; private set; }

    public int Armor { get; private set; }

    public int SquadSize { get; private set; }

    public ShipType ShipType { get; private set; }

    public List<string> NavLanesDef { get; private set; } = [];

    public int CargoCapacity { get; private set; }

    public Vector3 HyperGateExtent { get; private set; }

    public string? OfficerSlotConfigLink { get; private set; }

    public string? LootId { get; private set; }

    public bool IsCommandShip { get; private set; }

    /// <summary>
    /// Ids only: BaseStats does not include the effect of the modifiers they name.
    /// </summary>
    public List<string> StatModsLinkList { get; private set; } = [];

    public UnitTags UnitTags { get; private set; }

    public string? EngineLink { get; private set; }

    /// <summary>Weapon systems built into the hull, outside module slots.</summary>
    public List<string> WeaponIdLinkList { get; private set; } = [];

    public string? UtilityLink { get; private set; }

    public string? HangarId { get; private set; }

    /// <summary>
    /// One entry per slot; "empty" stands for a slot without a default module, which still counts
    /// in NumberOfWeaponSlots.
    /// </summary>
    public List<string> WeaponSlotSLinkList { get; private set; } = [];

    public List<string> WeaponSlotMLinkList { get; private set; } = [];

    public List<string> WeaponSlotLLinkList { get; private set; } = [];

    public List<string> HangarLinkList { get; private set; } = [];

    public FlagshipType FlagshipType { get; private set; }

    public string? SensorLink { get; private set; }

    public List<string> InternalLinkList { get; private set; } = [];

    public uint EscortCap { get; private set; }

    public uint GridSize { get; private set; }

    /// <summary>The entries of the three weapon-slot lists together, "empty" entries included.</summary>
    public int NumberOfWeaponSlots { get; private set; }

    /// <summary>
    /// Each access builds new values from the current properties, so before Setup all three are 0.
    /// A stat added here also needs an arm in GetBaseValue, or it reports 0.
    /// </summary>
    public IEnumerable<IStatValue> BaseStats => [GetBaseStat(StatType.Health), GetBaseStat(StatType.Armor), GetBaseStat(StatType.EscortCap)];

    public bool IsFlagship => FlagshipType != FlagshipType.None;

    /// <summary>
    /// SuperCapital_Flag and the strike craft are not in this list and so do not count as escorts.
    /// </summary>
    public bool IsEscort => JSONDataHelper.MatchesAny(ShipType, ShipType.Capital_Command, ShipType.Capital_Destroyer, ShipType.Capital_Frigate);

    /// <summary>The weapon-module ids of the small, medium and large slots, without empty texts and exact "empty".</summary>
    public List<string> DefinedWeaponModules =>
        WeaponSlotSLinkList.Concat(WeaponSlotMLinkList).Concat(WeaponSlotLLinkList)
            .Where(id => !string.IsNullOrEmpty(id) && id != "empty")
            .ToList();

    public override void Setup(IDictionary<string, string> config)
    {
        // Entity data.
        InstanceId = Extract<string?>(config, "InstanceId", null);
        PrefabId = Extract<string?>(config, "PrefabId", null);
        ResourcePoints = Extract(config, "ResourcePoints", 0);
        Length = Extract(config, "Length", 0f);
        Width = Extract(config, "Width", 0f);
        IsStatic = Extract(config, "IsStatic", false);
        CollisionSize = Extract(config, "CollisionSize", 0);

        // Unit data.
        InternalId = Extract(config, "InternalId", 0);
        Faction = Extract(config, "Faction", Faction.None);
        BaseHealth = Extract(config, "BaseHealth", 0);
        Armor = Extract(config, "Armor", 0);
        SquadSize = Extract(config, "SquadSize", 0);

        // Ship data.
        ShipType = Extract(config, "ShipType", ShipType.None);
        NavLanesDef = ExtractListOf<string>(config, "NavLanesDef");
        CargoCapacity = Extract(config, "CargoCapacity", 0);
        HyperGateExtent = JSONDataHelper.GetAsVector3(config, "HyperGateExtent");
        OfficerSlotConfigLink = Extract<string?>(config, "OfficerSlotConfigLink", null);
        LootId = Extract<string?>(config, "LootId", null);
        IsCommandShip = Extract(config, "IsCommandShip", false);
        StatModsLinkList = ExtractListOf<string>(config, "StatModsLinkList");
        // The column is optional: without it the tags are None and Extract is not called.
        UnitTags = config.ContainsKey("UnitTags") ? Extract(config, "UnitTags", UnitTags.None) : UnitTags.None;

        // Integrated data.
        EngineLink = Extract<string?>(config, "EngineLink", null);
        // Kept apart from the slot lists, so built-in weapons appear neither in
        // NumberOfWeaponSlots nor in the default modules.
        WeaponIdLinkList = ExtractListOf<string>(config, "WeaponIdLinkList");
        UtilityLink = Extract<string?>(config, "UtilityLink", null);
        HangarId = Extract<string?>(config, "HangarId", null);

        // Slot data.
        WeaponSlotSLinkList = ExtractListOf<string>(config, "WeaponSlotSLinkList");
        WeaponSlotMLinkList = ExtractListOf<string>(config, "WeaponSlotMLinkList");
        WeaponSlotLLinkList = ExtractListOf<string>(config, "WeaponSlotLLinkList");
        HangarLinkList = ExtractListOf<string>(config, "HangarLinkList");
        // A stored count, so it has to follow the three lists above. Small slots "laser" and
        // "empty" with one medium "empty" give 3, although DefinedWeaponModules then holds only
        // "laser".
        NumberOfWeaponSlots = WeaponSlotSLinkList.Count + WeaponSlotMLinkList.Count + WeaponSlotLLinkList.Count;

        // Flagship data.
        FlagshipType = Extract(config, "FlagshipType", FlagshipType.None);
        SensorLink = Extract<string?>(config, "SensorLink", null);
        InternalLinkList = ExtractListOf<string>(config, "InternalLinkList");
        // The 0u literal makes the inferred type uint, which the property needs; a plain 0 would
        // infer int and not compile.
        EscortCap = Extract(config, "EscortCap", 0u);
        GridSize = Extract(config, "GridSize", 0u);
    }

    /// <summary>Health, armor and escort capacity; 0 (of the asked type) for any other stat.</summary>
    public IStatValue GetBaseStat(StatType stat) => new StatValue(stat, GetBaseValue(stat));

    /// <summary>
    /// Stats are int, hence the cast of the unsigned EscortCap. An unlisted stat gives 0, which a
    /// caller cannot tell from a real value of 0.
    /// </summary>
    public int GetBaseValue(StatType stat) => stat switch
    {
        StatType.Health => BaseHealth,
        StatType.Armor => Armor,
        StatType.EscortCap => (int)EscortCap,
        _ => 0,
    };

    /// <summary>The same ids as <see cref="DefinedWeaponModules"/>, dropping "empty" in any letter case.</summary>
    public List<string> GetDefaultModules()
    {
        // A new list per call, so a caller can change it without touching the slot lists. The
        // order of the calls below puts small slots first, then medium, then large.
        var ids = new List<string>();
        AddValidIds(WeaponSlotSLinkList, ids);
        AddValidIds(WeaponSlotMLinkList, ids);
        AddValidIds(WeaponSlotLLinkList, ids);
        return ids;
    }

    private static void AddValidIds(List<string> list, List<string> ids)
    {
        // Appends to the caller's list and keeps order and repeats: "laser", an empty text,
        // "EMPTY" and "laser" add "laser" twice, one for each slot that holds it.
        ids.AddRange(list.Where(id => !string.IsNullOrEmpty(id) && !string.Equals(id, "empty", StringComparison.OrdinalIgnoreCase)));
    }
}
