/*
 * Holds the state of one unit in a single record, used for player squads, collectors and computer
 * ships alike; AIType names the state machine that runs it. The other half of this partial type
 * maps player slots to entries of VisibleByPlayer. Fixed-size buffers limit what a unit can have,
 * such as five timed effects. The owner is not kept here but in UnitFields.
 */
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>The state of one unit: identity, modules, weapons, movement, orders, behaviour and threat.</summary>
[SimComponent(HashSeed = 67)]
public partial struct UnitData
{
    public int UnitId;
    public UnitTag Tags;
    public bool IsActiveState;
    public bool IsTargettable;
    public bool IsEnabled;
    public AssetRefUnitBase _BaseData;
    public FP CollisionSize_SQR;
    public OfficerState AssignedOfficer;
    public Buffer10<AssetRefStatMod> _BaseDataStatMods;
    public AssetRefUtilitySystem _UtilitySystem;
    public UnitModule EngineModule;
    public UnitModule SensorModule;
    public Buffer10<UnitModule> _ExternalWeaponModules;
    public Buffer10<UnitModule> _InternalWeaponModules;
    /// <summary>
    /// External and internal weapons have separate buffers of ten, so an index alone does not
    /// identify a weapon: index 2 exists in both, and IsInternal on the weapon tells them apart.
    /// </summary>
    public Buffer10<Weapon> _ExternalWeapons;
    public Buffer10<Weapon> _InternalWeapons;
    public FP PrimaryWeaponRange;
    public FP CurHealth;
    public FP CurArmor;
    public MoveDef MoveDefinition;
    public FPVector2 TargetPatrolPoint;
    public FPVector2 CurPosition;
    public FP CurRotation;
    public FP CurRotVelocity;
    public FP CurMoveSpeed;
    public bool IsMoving;
    public int SquadShipCount;
    public int TimesCollected;
    public FP TimeWaiting;
    public bool DockUnit;
    public bool DockedAtStarBase;
    public SquadTacticsType ActiveTactic;
    public EntityRefUnit AggroTargetRef;
    public EntityRefUnit ManualAggroTargetRef;
    public bool AlignToTarget;
    public bool IsKilled;
    public bool IsJumping;
    public Buffer5<TimedEffect> _TimedEffects;
    public int SquadIndex;
    public int EscortIndex;
    public bool CollectorCanDock;
    public CollectorState CurCollectorState;
    public int ResSpotTarget;
    public FPVector2 ResCollTargetArea;
    public EntityRefUnit CurRepairTarget;
    public int CurPickupTarget;
    public FPVector2 CollectorMoveTarget;
    public FP CollectedResources;
    public EntityRefUnit ColUnloadTarget;
    public EntityRefUnit RecoverTarget;
    public int IndexInFleet;
    public OrderType CurOrder;
    public FPVector2 OrderPos;
    public EntityRefUnit OrderUnitTarget;
    public int OrderParameterId;
    public AISMType AIType;
    public NPCFleetAIUnitState NPCAIUnitState;
    public PlayerAIUnitState PlayerAIUnitState;
    /// <summary>
    /// Use IsVisibleToSlot and SetVisibleToSlot instead of indexing by slot: the entries run from 0
    /// to 9, so slot 3 is entry 3 but slot 10 is entry 0.
    /// </summary>
    public Buffer10<bool> VisibleByPlayer;
    public FP CurThreat;
    public FP MaxThreatSinceLastUpdate;
}
