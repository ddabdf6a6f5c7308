using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Builds every ship of the simulation: base data, engine, sensors, weapons and modifiers, registered in the
/// owner's fleet and announced to the simulation and the clients. A flagship is equipped from the player's module
/// records, every other unit from its unit type.
/// </summary>
public static partial class UnitFactory
{
    /// <summary>The sensor module of a unit whose data names none.</summary>
    public const string FallbackSensor = "sensor_strikecraft";

    private const int SlotCount = 10;

    /// <summary>
    /// Creates a unit of <paramref name="unitTypeName"/> for the player at <paramref name="pos"/> in its first free
    /// unit slot; null (and no entity) for an empty or unknown type name, no free slot or a full unit pool.
    /// </summary>
    public static Ptr<Unit> GenerateShipForPlayer(Ptr<TavrinPlayer> player, string? unitTypeName, int squadIndex, FPVector2 pos, Frame f, int idOffset, string? shipKey)
    {
        if (string.IsNullOrEmpty(unitTypeName))
        {
            DebugLogHelper.Warning(f, "Failed trying to spawn unit with empty typename given!");
            return Ptr<Unit>.Null;
        }
        var slot = TavrinPlayerHelper.GetFirstFreeUnitSlotPtr(player, f);
        if (slot < 0)
        {
            DebugLogHelper.Warning(f, "GenerateShipForPlayer: Failed creating new Unit! All unit slots are used up!");
            return Ptr<Unit>.Null;
        }
        var baseData = f.Database.FindByGuid<UnitBase>(unitTypeName);
        if (baseData == null)
        {
            // Nothing of the unit could be set up without its type: no entity is created.
            OGLog.LogError("Unable to get base data for id: " + unitTypeName);
            return Ptr<Unit>.Null;
        }
        var unit = f.CreateUnit();
        if (unit.IsNull)
            return unit;
        SetupBaseShipData(unit, player, baseData, slot, pos, f, idOffset);
        SetupUnitWeapons(unit, player, f);
        if (UnitHelper.IsFlagship(unit, f))
            SetupStatModsForModules(unit, player, f);
        if (TavrinPlayerHelper.IsNPC(player))
            SetupSubtierStatModsForUnit(unit, f);
        TryAndSetupUnitSpecificStatMods(unit, f);
        SetupAdditionalData(unit, f);
        player.Value.FleetData.Units(slot) = unit.Value.EntityRef;
        LineOfSightUpdater.CheckInitialVisibilityForUnit(unit, f);
        var mask = CalculateVisibilityArray(unit);
        f.Signals.OnTavrinUnitCreated(unit);
        ref var data = ref unit.Value.UnitData;
        f.Events.Entity_Create(player.Value.PlayerInfo.PlayerSlot, data.UnitId, unitTypeName, squadIndex, UnitHelper.IsSquad(unit), pos, FP.Zero, shipKey ?? "", mask);
        DebugLogHelper.Info(f, "Finished creating unit of type {0} with id {1}", unitTypeName, data.UnitId);
        return unit;
    }

    /// <summary>index + <c>PlayerSlot</c> × 1000.</summary>
    public static int GenerateIdForIndex(Ptr<TavrinPlayer> player, int index) => index + player.Value.PlayerInfo.PlayerSlot * 1000;

    /// <summary>Owner, flags, type, id, engine, sensors, position, collector, tactic and behaviour fields, then a move target at the position.</summary>
    public static void SetupBaseShipData(Ptr<Unit> unit, Ptr<TavrinPlayer> player, UnitBase baseData, int slot, FPVector2 pos, Frame f, int idOffset)
    {
        unit.Value.Fields.OwnedPlayer = player.Value.EntityRef;
        ref var data = ref unit.Value.UnitData;
        data.IsActiveState = true;
        data.IsTargettable = true;
        data.IsEnabled = true;
        data.BaseData = baseData;
        data.UnitId = idOffset + slot + player.Value.PlayerInfo.PlayerSlot * 1000;
        var size = baseData.FP_CollisionSize;
        data.CollisionSize_SQR = size * size;
        data.SquadIndex = -1;
        SetupUnitEngine(unit, player, f);
        SetupUnitSensors(unit, player, f);
        data.CurPosition = pos;
        data.CollectedResources = FP.Zero;
        data.CurCollectorState = 0;
        data.CurPickupTarget = -1;
        data.ActiveTactic = GetStartingTacticsForUnit(baseData);
        data.AIType = GetAITypeForUnit(baseData, player);
        data.AggroTargetRef = default;
        data.UtilitySystem = UnitHelper.UtilitySystem(baseData);
        data.IsKilled = false;
        data.IsJumping = false;
        if (UnitHelper.CanCollectResources(unit))
        {
            var flagship = TavrinPlayerHelper.GetFlagship(player, f);
            if (!flagship.IsNull)
                data.ResCollTargetArea = flagship.Value.UnitData.CurPosition;
        }
        data.CollectorCanDock = UnitHelper.IsFlagship(unit, f);
        UnitHelper.SetSpecificMoveTarget(unit, pos, f);
    }

    /// <summary><c>Defensive</c> for a frigate, else <c>Normal</c>.</summary>
    public static SquadTacticsType GetStartingTacticsForUnit(UnitBase baseData) =>
        baseData.ShipType == ShipType.Capital_Frigate ? SquadTacticsType.Defensive : SquadTacticsType.Normal;

    /// <summary>The type's behaviour for a computer player's unit or a human's, value for value.</summary>
    public static AISMType GetAITypeForUnit(UnitBase baseData, Ptr<TavrinPlayer> player) =>
        (AISMType)(int)(TavrinPlayerHelper.IsNPC(player) ? baseData.NPCAIType : baseData.PlayerAIType);

    public static void SetupUnitEngine(Ptr<Unit> unit, Ptr<TavrinPlayer> player, Frame f)
    {
        ref var engine = ref unit.Value.UnitData.EngineModule;
        engine.IsInternal = false;
        engine.ModuleConfig = GetEngineForUnit(unit, player, f);
        engine.Type = ModuleType.Engine;
    }

    public static ModuleConfig? GetEngineForUnit(Ptr<Unit> unit, Ptr<TavrinPlayer> player, Frame f) =>
        UnitHelper.IsFlagship(unit, f) ? GetEngineModuleForFlagshipUnit(player, f) : unit.Value.UnitData.BaseData?.EngineLink.Instance;

    /// <summary>The first engine of the flagship record (a warning when it lists more); an error and none without one.</summary>
    public static ModuleConfig? GetEngineModuleForFlagshipUnit(Ptr<TavrinPlayer> player, Frame f) =>
        FirstFlagshipModule<EngineModule>(player, ItemTag.Engine, "engine", f);

    public static void SetupUnitSensors(Ptr<Unit> unit, Ptr<TavrinPlayer> player, Frame f)
    {
        ref var sensor = ref unit.Value.UnitData.SensorModule;
        sensor.IsInternal = false;
        sensor.ModuleConfig = GetSensorModuleForUnit(unit, player, f);
        sensor.Type = ModuleType.Sensor;
    }

    /// <summary>The unit's sensor module; with none, a warning and the fallback sensor.</summary>
    public static ModuleConfig? GetSensorModuleForUnit(Ptr<Unit> unit, Ptr<TavrinPlayer> player, Frame f)
    {
        var sensor = UnitHelper.IsFlagship(unit, f) ? GetSensorModuleForFlagshipUnit(player, f) : unit.Value.UnitData.BaseData?.SensorLink.Instance;
        if (sensor != null)
            return sensor;
        DebugLogHelper.Warning(f, "Unable to get sensor for unit: " + unit.Value.UnitData.BaseData?.Guid);
        return f.Database.FindByGuid<ModuleConfig>(FallbackSensor);
    }

    public static ModuleConfig? GetSensorModuleForFlagshipUnit(Ptr<TavrinPlayer> player, Frame f) =>
        FirstFlagshipModule<SensorModule>(player, ItemTag.Sensor, "sensor", f);

    private static ModuleConfig? FirstFlagshipModule<T>(Ptr<TavrinPlayer> player, ItemTag tag, string kind, Frame f) where T : ModuleConfig
    {
        var modules = FlagshipHelper.GetFlagshipModulesOfType<T>(player, tag, f);
        if (modules == null || modules.Count == 0)
        {
            DebugLogHelper.Error(f, "Flagship has no " + kind + " module!");
            return null;
        }
        if (modules.Count > 1)
            DebugLogHelper.Warning(f, "Flagship has more than one " + kind + " module! Using the first one.");
        return modules[0].Module;
    }

    /// <summary>The unit's own modifiers applied; hull and armour start at their modified maxima.</summary>
    public static void SetupAdditionalData(Ptr<Unit> unit, Frame f)
    {
        ref var data = ref unit.Value.UnitData;
        data.CurHealth = UnitHelper.GetMaxHealth(unit, f);
        data.CurArmor = UnitHelper.GetMaxArmor(unit, f);
    }

    /// <summary>Bit i set when player slot i sees the unit.</summary>
    public static int CalculateVisibilityArray(Ptr<Unit> unit)
    {
        var mask = 0;
        for (var i = 0; i < SlotCount; i++)
        {
            if (unit.Value.UnitData.VisibleByPlayer[i])
                mask |= 1 << i;
        }
        return mask;
    }
}
