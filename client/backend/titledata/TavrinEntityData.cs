/*
 * Holds the mutable spawn fields of one entity and answers questions about its unit from the row
 * in Data. The getters over the row read it afresh each time, so assigning another row changes
 * their answers at once, and a null row yields zero, false, or empty text. Movement figures take a
 * second step, from the row's engine link to a module in the game data center.
 */
using Tavrin.Framework;
using Tavrin.Framework.Mappings;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Backend;

/// <summary>The spawn record of a client entity, with typed getters over its unit row (defaults without one).</summary>
public class TavrinEntityData : BaseData
{
    public const string BaseMoveType = "Base";

    public UnitDataElement? Data;
    public string InternalId = Guid.NewGuid().ToString();
    public bool LateSpawn;
    public PlayerSlot SlotBelongingTo;
    public Dictionary<string, string>? SpecificWeaponMods;
    public Dictionary<string, string>? IntegratedWpns;
    public Dictionary<string, string>? EngineMods;
    public Dictionary<string, string>? HangarMods;
    public bool IsSquad;
    public string SquadStrikeCraftType = "";
    public bool IsStrikeCraft;
    public int SquadIndex;
    public string PlayfabId = "";
    public Faction Faction;
    public bool InitialVisibility;

    public bool HasData => Data != null;

    public UnitTags Tags => Data?.UnitTags ?? 0;

    public EntityType EntityType => Data?.EntityType ?? 0;

    public bool HasEngine => !string.IsNullOrEmpty(Data?.EngineLink);

    public string EngineTypeName => Data?.EngineLink ?? "";

    public string EngineType => Data?.EngineLink ?? "";

    /// <summary>
    /// Looked up again on each read, not cached. The result is null without a row, data center or
    /// module data, and the speed and acceleration getters then give 0.
    /// </summary>
    public EngineModuleElement? EngineModule =>
        Data == null ? null : DIContainer.GetImplementationFor<IGameDataCenter>()?.ModuleData?.GetModule<EngineModuleElement>(Data.EngineLink);

    public float MoveSpeed => EngineModule?.MaxSpeed ?? 0;

    public float Acceleration => EngineModule?.Acceleration ?? 0;

    public float Deceleration => EngineModule?.Deceleration ?? 0;

    public string MoveType => BaseMoveType;

    public string SensorTypeName => Data?.SensorLink ?? "";

    public int BaseHealth => Data?.BaseHealth ?? 0;

    public int BaseArmor => Data?.Armor ?? 0;

    public int SquadUnitCount => Data?.SquadSize ?? 0;

    public int IntegratedResLanes => Data?.ResourcePoints ?? 0;

    /// <summary>
    /// When the row or its list is null, each read builds a new empty list, so entries added to it
    /// are lost.
    /// </summary>
    public List<string> IntegratedNavLanes => Data?.NavLanesDef ?? [];

    public bool HasGuidanceLanes => IntegratedResLanes > 0 || IntegratedNavLanes.Count > 0;

    /// <summary>
    /// Two specific mods and one integrated weapon give 3; a null dictionary adds 0, and EngineMods
    /// and HangarMods are not counted.
    /// </summary>
    public int WeaponCount => (SpecificWeaponMods?.Count ?? 0) + (IntegratedWpns?.Count ?? 0);

    public bool HasWeapons => WeaponCount > 0;

    public ShipType Class => Data?.ShipType ?? 0;

    public bool IsFlapgship => Data?.ShipType == ShipType.SuperCapital_Flag;

    public bool IsEscort => Data?.ShipType is ShipType.Capital_Destroyer or ShipType.Capital_Frigate;

    /// <summary>Spawned entities carry no officer.</summary>
    public object? Officer => null;
}
