using System.Text.Json.Serialization;
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;

namespace Tavrin.Simulation.Units;

/// <summary>A ship type or another unit type: the base asset of a unit.</summary>
public class UnitBase : SimAsset
{
    public EntityType EntityType;

    /// <summary>The class of ship; <see cref="ShipType.SuperCapital_Flag"/> makes a unit of this type a flagship.</summary>
    public ShipType ShipType;

    public int ResourcePoints;

    /// <summary>Base of the maximum hull, whole.</summary>
    public int BaseHealth;

    /// <summary>Base of the maximum armour, whole.</summary>
    public int Armor;

    /// <summary>Ships in one squad unit.</summary>
    public int SquadSize;

    public int InternalId;

    public OfficerSlotConfigLink OfficerSlotConfigLink;

    public bool IsCommandShip;

    public FlagshipType FlagshipType;

    public UnitTags UnitTags;

    public int GridSize;

    public ModuleConfigLink EngineLink;

    public ModuleConfigLink SensorLink;

    public UtilitySystemLink UtilityLink;

    /// <summary>A static obstacle for the collision casts.</summary>
    public bool IsStatic;

    /// <summary>Radius in hundredths.</summary>
    public int CollisionSize;

    /// <summary>Always visible to every player.</summary>
    public bool IsLargeObject;

    public bool CreatesPassiveThreat;

    public UnitAIAttackPattern AttackAIPattern;

    public StatModLink[]? StatModsLinkList;

    public WeaponSystemLink[]? WeaponIdLinkList;

    public ModuleConfigLink[]? WeaponSlotSLinkList;

    public ModuleConfigLink[]? WeaponSlotMLinkList;

    public ModuleConfigLink[]? WeaponSlotLLinkList;

    public ModuleConfigLink[]? HangarLinkList;

    public UnitAIType NPCAIType;

    public UnitAIType PlayerAIType;

    /// <summary>The collision radius, <see cref="CollisionSize"/> ÷ 100.</summary>
    [JsonIgnore]
    public FP FP_CollisionSize => FP.FromHundredths(CollisionSize);

    /// <summary>The item tag named like <see cref="ShipType"/>; a name without such a tag gives the default tag (and the parse's log line).</summary>
    [JsonIgnore]
    public ItemTag ShipTypeAsItemTag => EnumHelper.ParseValue<ItemTag>(ShipType.ToString());
}
