using Tavrin.Lockstep.Frame;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

/// <summary>
/// The toolbox over units: finding them, telling their owner and kind, their modified maxima, distances and
/// angles, orders and move definitions, weapons, modules and cargo. It holds no state; every change goes to the
/// unit's record in the frame.
/// </summary>
public static partial class UnitHelper
{
    /// <summary>The live unit the reference names, or null; a failing look-up logs a warning.</summary>
    public static Ptr<Unit> GetUnitPointer(EntityRefUnit reference, Frame f)
    {
        try
        {
            return f.GetUnit(reference);
        }
        catch (IndexOutOfRangeException)
        {
            DebugLogHelper.Warning(f, "Unable to get unit for EntityRef");
            return Ptr<Unit>.Null;
        }
    }

    /// <summary>The live unit whose <c>UnitId</c> is <paramref name="id"/>, or null (a walk of the unit pool, newest first).</summary>
    public static Ptr<Unit> GetUnitForId(int id, Frame f)
    {
        var units = f.GetAllUnits();
        while (units.Next())
        {
            if (units.Current.Value.UnitData.UnitId == id)
                return units.Current;
        }
        return Ptr<Unit>.Null;
    }

    /// <summary>The player that owns the unit, or null when that player does not exist (or the unit is null).</summary>
    public static Ptr<TavrinPlayer> GetOwningPlayer(Ptr<Unit> unit, Frame f) =>
        unit.IsNull ? Ptr<TavrinPlayer>.Null : TavrinPlayerHelper.GetPointer(unit.Value.Fields.OwnedPlayer, f);

    /// <summary>The owner through the frame's own player look-up.</summary>
    public static Ptr<TavrinPlayer> OwningPlayer(Ptr<Unit> unit, Frame f) =>
        unit.IsNull ? Ptr<TavrinPlayer>.Null : f.GetTavrinPlayer(unit.Value.Fields.OwnedPlayer);

    public static bool BelongsToPlayer(Ptr<Unit> unit, Ptr<TavrinPlayer> player) =>
        !unit.IsNull && !player.IsNull && unit.Value.Fields.OwnedPlayer == player.Value.EntityRef;

    /// <summary>The relation of the unit's owner toward the other unit's owner.</summary>
    public static FactionRelation RelationTo(Ptr<Unit> unit, Ptr<Unit> other, Frame f) =>
        TavrinPlayerHelper.GetRelationBetweenPlayers(GetOwningPlayer(unit, f), GetOwningPlayer(other, f), f);

    /// <summary>The unit's visibility flag at the player's slot; a slot outside 0 to 10 warns and gives false.</summary>
    public static bool IsVisibileByPlayer(Ptr<Unit> unit, Ptr<TavrinPlayer> player, Frame f) =>
        IsVisibleToSlot(unit, player.Value.PlayerInfo.PlayerSlot, true, f);

    /// <summary>
    /// <see cref="IsVisibileByPlayer"/> for a search that asks about many units for one slot:
    /// <paramref name="warn"/> is <see cref="SlotWarningHeard"/>, asked once before the search, so a slot without an
    /// entry costs no look-up of the log per unit and the lines written are the same.
    /// </summary>
    public static bool IsVisibleToSlot(Ptr<Unit> unit, int slot, bool warn, Frame f)
    {
        if (UnitData.HasVisibilityEntry(slot))
            return unit.Value.UnitData.IsVisibleToSlot(slot);
        if (warn)
            DebugLogHelper.Warning(f, "Unable to check IsVisibleByPlayer for player with slot: {0}", slot);
        return false;
    }

    /// <summary>Whether a visibility check for the slot writes a warning: the slot has no entry and a logger takes the line.</summary>
    public static bool SlotWarningHeard(int slot, Frame f) =>
        !UnitData.HasVisibilityEntry(slot) && DebugLogHelper.IsWarningHeard(f);

    /// <summary>The first existing unit of the player's 50 unit slots that is a flagship, or null.</summary>
    public static Ptr<Unit> GetPlayerFlagship(EntityRefTavrinPlayer player, Frame f) =>
        TavrinPlayerHelper.GetFlagship(f.GetTavrinPlayer(player), f);

    /// <summary>The flagship's record in the participant's runtime player record, or null.</summary>
    public static SimShip? GetFlagshipDataForPlayer(Ptr<TavrinPlayer> player, Frame f)
    {
        if (player.IsNull)
            return null;
        var data = f.GetPlayerData(player.Value.PlayerInfo.PlayerRef)?.Data;
        var id = data?.Fleet.FlagshipId;
        return id != null && data!.Ships.TryGetValue(id, out var ship) ? ship : null;
    }

    /// <summary>The owner's first fleet definition one of whose units exists and has the unit's id, or null.</summary>
    public static NPCFleetDefPtr GetNPCFleetOfUnit(Ptr<Unit> unit, Frame f)
    {
        var owner = GetOwningPlayer(unit, f);
        if (owner.IsNull)
            return NPCFleetDefPtr.Null;
        var id = unit.Value.UnitData.UnitId;
        for (var i = 0; i < NPCFactionInfo.FleetDefinitionsSize; i++)
        {
            ref var fleet = ref owner.Value.NPCFactionInfo.FleetDefinitions(i);
            for (var u = 0; u < NPCFleetDef.UnitsSize; u++)
            {
                var member = f.GetUnit(fleet.Units(u));
                if (!member.IsNull && member.Value.UnitData.UnitId == id)
                    return new NPCFleetDefPtr(owner, i);
            }
        }
        return NPCFleetDefPtr.Null;
    }

    /// <summary>Whether the unit leads its computer fleet; false for a unit in no fleet.</summary>
    public static bool IsFleetCommand(Ptr<Unit> unit, Frame f)
    {
        var fleet = GetNPCFleetOfUnit(unit, f);
        if (fleet.IsNull)
            return false;
        var lead = TavrinPlayerHelper.GetNPCFleetCommandoShip(in fleet.Value, f);
        return !lead.IsNull && lead.Value.UnitData.UnitId == unit.Value.UnitData.UnitId;
    }

    public static bool GetIsInPlay(in SquadDef squad, Frame f) => !f.GetUnit(squad.UnitRef).IsNull;

    public static DamageSourceDef GetSourceDef(Ptr<Unit> unit) => new()
    {
        SourceRef = unit.Value.EntityRef,
        SourceAssetId = unit.Value.UnitData._BaseData.Id,
    };

    /// <summary>The GUID of the unit's type asset.</summary>
    public static string? GetUnitTypeId(Ptr<Unit> unit) => unit.Value.UnitData.BaseData?.Guid;

    /// <summary>The GUID of the asset with that id; an unknown id logs an error and gives null.</summary>
    public static string? GetUnitTypeNameForId(int id, Frame f)
    {
        var asset = f.Database.Get(id);
        if (asset == null)
        {
            DebugLogHelper.Error(f, "Unable to get unit type name for id: " + id);
            return null;
        }
        return asset.Guid;
    }

    private static UnitBase? Base(Ptr<Unit> unit) => unit.IsNull ? null : unit.Value.UnitData.BaseData;

    private static bool IsShipType(Ptr<Unit> unit, ShipType type) => Base(unit)?.ShipType == type;

    /// <summary>Whether the unit's type asset is of the flagship type; false without the asset.</summary>
    public static bool IsFlagship(Ptr<Unit> unit, Frame f) => IsShipType(unit, ShipType.SuperCapital_Flag);

    public static bool IsFighter(Ptr<Unit> unit) => IsShipType(unit, ShipType.StrikeCraft_Fighter);

    public static bool IsCorvette(Ptr<Unit> unit) => IsShipType(unit, ShipType.StrikeCraft_Corvette);

    public static bool IsSquad(Ptr<Unit> unit) => IsFighter(unit) || IsCorvette(unit);

    public static bool IsStrikecraft(Ptr<Unit> unit) => IsSquad(unit);

    public static bool IsEscort(Ptr<Unit> unit) =>
        Base(unit)?.ShipType is ShipType.Capital_Command or ShipType.Capital_Destroyer or ShipType.Capital_Frigate;

    public static bool IsResCollector(Ptr<Unit> unit) => ((Base(unit)?.UnitTags ?? UnitTags.None) & UnitTags.ResCollector) != 0;

    public static bool IsResController(Ptr<Unit> unit) => ((Base(unit)?.UnitTags ?? UnitTags.None) & UnitTags.ResController) != 0;

    public static bool CanCollectResources(Ptr<Unit> unit) => IsResCollector(unit) || IsResController(unit);

    /// <summary>A collector on its way to, at or back from a resource, or a controller mining.</summary>
    public static bool IsActivelyMining(Ptr<Unit> unit)
    {
        if (IsResCollector(unit))
            return unit.Value.UnitData.CurCollectorState is CollectorState.MoveToResource or CollectorState.Collecting or CollectorState.MoveToShip or CollectorState.UnloadResources;
        return IsResController(unit) && unit.Value.UnitData.PlayerAIUnitState is PlayerAIUnitState.MoveToResourceTarget or PlayerAIUnitState.MineResources;
    }

    public static bool HasAggroTarget(Ptr<Unit> unit, Frame f) => !GetAggroTarget(unit, f).IsNull;

    public static bool HasManualAggroTarget(Ptr<Unit> unit, Frame f) => !unit.IsNull && !f.GetUnit(unit.Value.UnitData.ManualAggroTargetRef).IsNull;

    public static Ptr<Unit> GetAggroTarget(Ptr<Unit> unit, Frame f) => unit.IsNull ? Ptr<Unit>.Null : f.GetUnit(unit.Value.UnitData.AggroTargetRef);

    public static int GetSquadIndex(Ptr<Unit> unit) => unit.Value.UnitData.SquadIndex;

    /// <summary>Escorts that are not resource controllers before this unit in its owner's unit slots.</summary>
    public static int GetEscortFleetIndex(Ptr<Unit> unit, Frame f) => CountBefore(unit, 0, f);

    /// <summary>Resource collectors before this unit in its owner's unit slots.</summary>
    public static int GetCollectorFleetIndex(Ptr<Unit> unit, Frame f) => CountBefore(unit, 1, f);

    /// <summary>Resource controllers before this unit in its owner's unit slots.</summary>
    public static int GetControllerFleetIndex(Ptr<Unit> unit, Frame f) => CountBefore(unit, 2, f);

    private static int CountBefore(Ptr<Unit> unit, int kind, Frame f)
    {
        var state = (Id: unit.Value.UnitData.UnitId, Kind: kind, Count: 0);
        TavrinPlayerHelper.IterateOverUnitsWithBreak(GetOwningPlayer(unit, f), static (u, ref s) =>
        {
            if (u.Value.UnitData.UnitId == s.Id)
                return true;
            var counts = s.Kind switch
            {
                0 => IsEscort(u) && !IsResController(u),
                1 => IsResCollector(u),
                _ => IsResController(u),
            };
            if (counts)
                s.Count++;
            return false;
        }, ref state, f);
        return state.Count;
    }
}
