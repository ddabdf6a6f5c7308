using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Stats;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

public static partial class UnitHelper
{
    private static FP Modded(Ptr<Unit> unit, StatType stat, FP baseValue, Frame f) =>
        StatModHelper.GetStatWithMods(stat, baseValue, StatModHelper.MaxModCount, FP.Zero, f, ref unit.Value.UnitData._BaseDataStatMods);

    /// <summary>The type's <c>BaseHealth</c> after the unit's own modifiers; 0 without a type.</summary>
    public static FP GetModdedMaxHealth(Ptr<Unit> unit, Frame f) =>
        Base(unit) is { } b ? Modded(unit, StatType.Health, FP.FromInt(b.BaseHealth), f) : FP.Zero;

    /// <summary>The type's <c>Armor</c> after the unit's own modifiers; 0 without a type.</summary>
    public static FP GetModdedMaxArmor(Ptr<Unit> unit, Frame f) =>
        Base(unit) is { } b ? Modded(unit, StatType.Armor, FP.FromInt(b.Armor), f) : FP.Zero;

    public static FP GetMaxArmor(Ptr<Unit> unit, Frame f) => GetModdedMaxArmor(unit, f);

    public static FP GetModdedCritChance(Ptr<Unit> unit, Frame f) =>
        Base(unit) != null ? Modded(unit, StatType.CritChance, GlobalVariables.CritChance, f) : FP.Zero;

    public static FP GetModdedCritExtraHullDmg(Ptr<Unit> unit, Frame f) =>
        Base(unit) != null ? Modded(unit, StatType.CritHull, GlobalVariables.CritExtraHullDmg, f) : FP.Zero;

    public static FP GetModdedCritExtraArmorDmg(Ptr<Unit> unit, Frame f) =>
        Base(unit) != null ? Modded(unit, StatType.CritArmor, GlobalVariables.CritExtraArmorDmg, f) : FP.Zero;

    /// <summary>The maximum hull: per ship times <c>SquadSize</c> for a squad, else per unit.</summary>
    public static FP GetMaxHealth(Ptr<Unit> unit, Frame f)
    {
        var max = GetModdedMaxHealth(unit, f);
        return IsSquad(unit) ? max * Base(unit)!.SquadSize : max;
    }

    public static bool HasArmorDamage(Ptr<Unit> unit, Frame f) => unit.Value.UnitData.CurArmor < GetMaxArmor(unit, f);

    public static bool HasHullDamage(Ptr<Unit> unit, Frame f) => unit.Value.UnitData.CurHealth < GetMaxHealth(unit, f);

    public static bool IsDamaged(Ptr<Unit> unit, Frame f) => HasArmorDamage(unit, f) || HasHullDamage(unit, f);

    public static FP GetModdedSensorRange(Ptr<Unit> unit, Frame f) => GetSensors(unit)?.GetModdedSensorRange(unit, f) ?? FP.Zero;

    public static FP GetModdedSensorArc(Ptr<Unit> unit, Frame f) => GetSensors(unit)?.GetModdedSensorArc(unit, f) ?? FP.Zero;

    private static int SquadSizeOf(Ptr<Unit> unit)
    {
        var size = Base(unit)?.SquadSize ?? 0;
        return size == 0 ? 1 : size;
    }

    /// <summary>The hull of one ship of a squad: the maximum hull ÷ <c>SquadSize</c> (0 counts as 1).</summary>
    public static FP HealthPerSquadUnit(Ptr<Unit> unit, Frame f) => GetMaxHealth(unit, f) / FP.FromInt(SquadSizeOf(unit));

    /// <summary>The ships left: the current hull ÷ the hull per ship, rounded up.</summary>
    public static int UnitsLeftInSquad(Ptr<Unit> unit, Frame f) => (unit.Value.UnitData.CurHealth / HealthPerSquadUnit(unit, f)).CeilToInt();

    /// <summary>The hull left in the ship that is being hit.</summary>
    public static FP GetHealthUntilUnitLost(Ptr<Unit> unit, Frame f) =>
        unit.Value.UnitData.CurHealth - HealthPerSquadUnit(unit, f) * (UnitsLeftInSquad(unit, f) - 1);

    /// <summary>Tells the owner's client how many ships of the squad are gone.</summary>
    public static void SendKilledSquadUnitsInfo(Ptr<Unit> unit, Frame f)
    {
        var destroyed = (Base(unit)?.SquadSize ?? 0) - UnitsLeftInSquad(unit, f);
        if (destroyed < 1)
        {
            DebugLogHelper.Info(f, "[SIM] Not sending event for squad death, destroyed units: {0}", destroyed);
            return;
        }
        var owner = GetOwningPlayer(unit, f);
        if (owner.IsNull || owner.Value.PlayerInfo.IsNPC)
        {
            DebugLogHelper.Warning(f, "[SIM] Squad Death is being skipped for {0}", unit.Value.UnitData.UnitId);
            return;
        }
        var playerRef = owner.Value.PlayerInfo.PlayerRef;
        DebugLogHelper.Info(f, "[SIM] Sending event for squad death: {0}", playerRef);
        var data = f.GetPlayerData(playerRef);
        if (data == null)
        {
            DebugLogHelper.Error(f, "[SIM] Squad Death: PlayerData {0} was null, can't trigger KillEvent", playerRef);
            return;
        }
        f.Events.PlayerShipsInSquadKilled(playerRef, data.Data?.Fleet.FlagshipId, unit.Value.UnitData.SquadIndex, destroyed);
    }

    /// <summary>Tells the owner's client that an escort is gone; without a runtime player record it logs an error instead.</summary>
    public static void SendEscortKilled(Ptr<Unit> unit, Frame f)
    {
        DebugLogHelper.Info(f, "[SIM] Sending event for escort death");
        var owner = GetOwningPlayer(unit, f);
        var playerRef = owner.IsNull ? default : owner.Value.PlayerInfo.PlayerRef;
        var data = owner.IsNull || owner.Value.PlayerInfo.IsNPC ? null : f.GetPlayerData(playerRef);
        if (data == null)
        {
            DebugLogHelper.Error(f, "[SIM] Escort Death: PlayerData {0} was null, can't trigger KillEvent", playerRef);
            return;
        }
        f.Events.PlayerEscortKilled(playerRef, data.Data?.Fleet.FlagshipId, unit.Value.UnitData.EscortIndex);
    }
}
