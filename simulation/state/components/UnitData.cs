using System.Diagnostics.CodeAnalysis;

namespace Tavrin.Simulation.State.Components;

/// <summary>The state of one unit: identity, modules, weapons, movement, orders, behaviour and threat.</summary>
public struct UnitData
{
    public const int BaseDataStatModsSize = 10;
    public const int ExternalWeaponModulesSize = 10;
    public const int InternalWeaponModulesSize = 10;
    public const int ExternalWeaponsSize = 10;
    public const int InternalWeaponsSize = 10;
    public const int TimedEffectsSize = 5;
    public const int VisibleByPlayerSize = 10;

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
    public Buffer10<bool> VisibleByPlayer;
    public FP CurThreat;
    public FP MaxThreatSinceLastUpdate;

    public UnitBase? BaseData
    {
        readonly get => _BaseData.Asset;
        set => _BaseData.Asset = value;
    }

    [UnscopedRef]
    public ref AssetRefStatMod BaseDataStatMods(int index) => ref _BaseDataStatMods[index];

    public UtilitySystem? UtilitySystem
    {
        readonly get => _UtilitySystem.Asset;
        set => _UtilitySystem.Asset = value;
    }

    [UnscopedRef]
    public ref UnitModule ExternalWeaponModules(int index) => ref _ExternalWeaponModules[index];

    [UnscopedRef]
    public ref UnitModule InternalWeaponModules(int index) => ref _InternalWeaponModules[index];

    [UnscopedRef]
    public ref Weapon ExternalWeapons(int index) => ref _ExternalWeapons[index];

    [UnscopedRef]
    public ref Weapon InternalWeapons(int index) => ref _InternalWeapons[index];

    [UnscopedRef]
    public ref TimedEffect TimedEffects(int index) => ref _TimedEffects[index];

    public void Serialize(BitStream s)
    {
        s.Serialize(ref UnitId);
        s.SerializeEnum64(ref Tags);
        s.Serialize(ref IsActiveState);
        s.Serialize(ref IsTargettable);
        s.Serialize(ref IsEnabled);
        s.Serialize(ref CollisionSize_SQR);
        s.Serialize(ref PrimaryWeaponRange);
        s.Serialize(ref CurHealth);
        s.Serialize(ref CurArmor);
        s.Serialize(ref TargetPatrolPoint);
        s.Serialize(ref CurPosition);
        s.Serialize(ref CurRotation);
        s.Serialize(ref CurRotVelocity);
        s.Serialize(ref CurMoveSpeed);
        s.Serialize(ref IsMoving);
        s.Serialize(ref SquadShipCount);
        s.Serialize(ref TimesCollected);
        s.Serialize(ref TimeWaiting);
        s.Serialize(ref DockUnit);
        s.Serialize(ref DockedAtStarBase);
        s.SerializeEnum32(ref ActiveTactic);
        s.Serialize(ref AlignToTarget);
        s.Serialize(ref IsKilled);
        s.Serialize(ref IsJumping);
        s.Serialize(ref SquadIndex);
        s.Serialize(ref EscortIndex);
        s.Serialize(ref CollectorCanDock);
        s.SerializeEnum32(ref CurCollectorState);
        s.Serialize(ref ResSpotTarget);
        s.Serialize(ref ResCollTargetArea);
        s.Serialize(ref CurPickupTarget);
        s.Serialize(ref CollectorMoveTarget);
        s.Serialize(ref CollectedResources);
        s.Serialize(ref IndexInFleet);
        s.SerializeEnum32(ref CurOrder);
        s.Serialize(ref OrderPos);
        s.Serialize(ref OrderParameterId);
        s.SerializeEnum32(ref AIType);
        s.SerializeEnum32(ref NPCAIUnitState);
        s.SerializeEnum32(ref PlayerAIUnitState);
        for (var i = 0; i < 10; i++)
            s.Serialize(ref VisibleByPlayer[i]);
        s.Serialize(ref CurThreat);
        s.Serialize(ref MaxThreatSinceLastUpdate);
        _BaseData.Serialize(s);
        AssignedOfficer.Serialize(s);
        for (var i = 0; i < 10; i++)
            _BaseDataStatMods[i].Serialize(s);
        _UtilitySystem.Serialize(s);
        EngineModule.Serialize(s);
        SensorModule.Serialize(s);
        for (var i = 0; i < 10; i++)
            _ExternalWeaponModules[i].Serialize(s);
        for (var i = 0; i < 10; i++)
            _InternalWeaponModules[i].Serialize(s);
        for (var i = 0; i < 10; i++)
            _ExternalWeapons[i].Serialize(s);
        for (var i = 0; i < 10; i++)
            _InternalWeapons[i].Serialize(s);
        MoveDefinition.Serialize(s);
        AggroTargetRef.Serialize(s);
        ManualAggroTargetRef.Serialize(s);
        for (var i = 0; i < 5; i++)
            _TimedEffects[i].Serialize(s);
        CurRepairTarget.Serialize(s);
        ColUnloadTarget.Serialize(s);
        RecoverTarget.Serialize(s);
        OrderUnitTarget.Serialize(s);
    }

    public override readonly int GetHashCode()
    {
        unchecked
        {
            var h = 67;
            h = h * 31 + UnitId;
            h = h * 31 + StateHash.Of((long)Tags);
            h = h * 31 + (IsActiveState ? 1 : 0);
            h = h * 31 + (IsTargettable ? 1 : 0);
            h = h * 31 + (IsEnabled ? 1 : 0);
            h = h * 31 + _BaseData.GetHashCode();
            h = h * 31 + CollisionSize_SQR.GetHashCode();
            h = h * 31 + AssignedOfficer.GetHashCode();
            for (var i = 0; i < 10; i++)
                h = h * 31 + _BaseDataStatMods[i].GetHashCode();
            h = h * 31 + _UtilitySystem.GetHashCode();
            h = h * 31 + EngineModule.GetHashCode();
            h = h * 31 + SensorModule.GetHashCode();
            for (var i = 0; i < 10; i++)
                h = h * 31 + _ExternalWeaponModules[i].GetHashCode();
            for (var i = 0; i < 10; i++)
                h = h * 31 + _InternalWeaponModules[i].GetHashCode();
            for (var i = 0; i < 10; i++)
                h = h * 31 + _ExternalWeapons[i].GetHashCode();
            for (var i = 0; i < 10; i++)
                h = h * 31 + _InternalWeapons[i].GetHashCode();
            h = h * 31 + PrimaryWeaponRange.GetHashCode();
            h = h * 31 + CurHealth.GetHashCode();
            h = h * 31 + CurArmor.GetHashCode();
            h = h * 31 + MoveDefinition.GetHashCode();
            h = h * 31 + TargetPatrolPoint.GetHashCode();
            h = h * 31 + CurPosition.GetHashCode();
            h = h * 31 + CurRotation.GetHashCode();
            h = h * 31 + CurRotVelocity.GetHashCode();
            h = h * 31 + CurMoveSpeed.GetHashCode();
            h = h * 31 + (IsMoving ? 1 : 0);
            h = h * 31 + SquadShipCount;
            h = h * 31 + TimesCollected;
            h = h * 31 + TimeWaiting.GetHashCode();
            h = h * 31 + (DockUnit ? 1 : 0);
            h = h * 31 + (DockedAtStarBase ? 1 : 0);
            h = h * 31 + (int)ActiveTactic;
            h = h * 31 + AggroTargetRef.GetHashCode();
            h = h * 31 + ManualAggroTargetRef.GetHashCode();
            h = h * 31 + (AlignToTarget ? 1 : 0);
            h = h * 31 + (IsKilled ? 1 : 0);
            h = h * 31 + (IsJumping ? 1 : 0);
            for (var i = 0; i < 5; i++)
                h = h * 31 + _TimedEffects[i].GetHashCode();
            h = h * 31 + SquadIndex;
            h = h * 31 + EscortIndex;
            h = h * 31 + (CollectorCanDock ? 1 : 0);
            h = h * 31 + (int)CurCollectorState;
            h = h * 31 + ResSpotTarget;
            h = h * 31 + ResCollTargetArea.GetHashCode();
            h = h * 31 + CurRepairTarget.GetHashCode();
            h = h * 31 + CurPickupTarget;
            h = h * 31 + CollectorMoveTarget.GetHashCode();
            h = h * 31 + CollectedResources.GetHashCode();
            h = h * 31 + ColUnloadTarget.GetHashCode();
            h = h * 31 + RecoverTarget.GetHashCode();
            h = h * 31 + IndexInFleet;
            h = h * 31 + (int)CurOrder;
            h = h * 31 + OrderPos.GetHashCode();
            h = h * 31 + OrderUnitTarget.GetHashCode();
            h = h * 31 + OrderParameterId;
            h = h * 31 + (int)AIType;
            h = h * 31 + (int)NPCAIUnitState;
            h = h * 31 + (int)PlayerAIUnitState;
            for (var i = 0; i < 10; i++)
                h = h * 31 + (VisibleByPlayer[i] ? 1 : 0);
            h = h * 31 + CurThreat.GetHashCode();
            h = h * 31 + MaxThreatSinceLastUpdate.GetHashCode();
            return h;
        }
    }
}
