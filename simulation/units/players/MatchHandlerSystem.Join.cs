using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Serialization;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Simulation;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

/// <summary>Fleets entering and leaving the match: the join, squad, collector and escort spawns, and the leave.</summary>
public sealed partial class MatchHandlerSystem
{
    /// <summary>The unit type of the resource collector a player spawns on command.</summary>
    public const string CollectorTypeName = "vkt_su_rcol_01_t1";

    /// <summary>
    /// A participant's record arrived: its player is created (or found again), the clients are told, and the
    /// record's flagship, squads and escorts not away enter play. A player whose flagship is already in play keeps
    /// its fleet, so a repeated record cannot add ships.
    /// </summary>
    public void OnPlayerDataSet(Frame f, PlayerRef player)
    {
        DebugLogHelper.Info(f, "[SIM] Player with Ref: {0} joined.", player.Index);
        var known = !TavrinPlayerHelper.FindPlayer(player, f).IsNull;
        var p = TavrinPlayerHelper.CreatePlayer(player, f);
        if (p.IsNull)
            return;
        // An empty record for a player already in the match (a local game's own record after the runner's empty
        // one, which carry the same bytes) changes nothing: announcing it again would make the clients take the
        // player in twice.
        if (!known || TavrinPlayerHelper.GetPlayerData(p, f)?.Data != null)
            f.Events.Game_PlayerJoins(player);
        if (!TavrinPlayerHelper.GetFlagship(p, f).IsNull)
        {
            DebugLogHelper.Info(f, "[SIM] Player {0} already in play, keeping its fleet.", player.Index);
            return;
        }
        var data = TavrinPlayerHelper.GetPlayerData(p, f);
        if (data?.Data == null)
        {
            DebugLogHelper.Error(f, "[SIM] OnPlayerDataSet was called with playerData || playerData.m_Data == null");
            return;
        }
        CreateShipsOfRecord(f, p, data.Data);
        TavrinPlayerHelper.UpdatePlayerOfficers(p, f);
        TavrinPlayerHelper.UpdatePlayerGlobalBuffs(p, f);
        f.Signals.OnTavrinPlayerJoinedMatch();
    }

    /// <summary>
    /// The flagship (its squads registered first) and every escort not away, in the record's order; escorts listed
    /// before the flagship follow it, in their order, so they can be placed by it.
    /// </summary>
    private static void CreateShipsOfRecord(Frame f, Ptr<TavrinPlayer> p, SimPlayer record)
    {
        List<KeyValuePair<string, SimShip>>? early = null;
        var flagshipSeen = false;
        foreach (var entry in record.Ships)
        {
            var ship = entry.Value;
            if (!ship.IsFlagship)
            {
                if (ship.IsAway)
                    continue;
                if (flagshipSeen)
                    CreateUnitForPlayerWithShipData(f, p, entry.Key, ship, ship.TypeId);
                else
                    (early ??= []).Add(entry);
                continue;
            }
            flagshipSeen = true;
            RegisterSquads(f, p, ship);
            UnitFactory.GenerateShipForPlayer(p, ship.TypeId, 0, TavrinPlayerHelper.GetStartPos(p, f), f, 0, entry.Key);
            CreateEarlyEscorts(f, p, ref early);
        }
        if (!flagshipSeen)
            DebugLogHelper.Error(f, "[SIM] Unable to find flagship definition for player in playerData!");
        CreateEarlyEscorts(f, p, ref early);
    }

    private static void CreateEarlyEscorts(Frame f, Ptr<TavrinPlayer> p, ref List<KeyValuePair<string, SimShip>>? early)
    {
        if (early == null)
            return;
        foreach (var entry in early)
            CreateUnitForPlayerWithShipData(f, p, entry.Key, entry.Value, entry.Value.TypeId);
        early = null;
    }

    /// <summary>Sets each squad slot's unit type from the flagship's squad list; squads are not spawned here.</summary>
    private static void RegisterSquads(Frame f, Ptr<TavrinPlayer> p, SimShip flagship)
    {
        foreach (var squad in flagship.Squads)
        {
            var type = squad.ItemId == null ? null : f.Database.FindByGuid<Squad>(squad.ItemId)?.ShipLink.Instance;
            if (squad.SquadIndex < 0 || squad.SquadIndex >= FleetData.SquadsSize || type == null)
            {
                DebugLogHelper.Error(f, "[SIM] Invalid Squad-{0} {1}", squad.SquadIndex, squad.ItemId);
                continue;
            }
            DebugLogHelper.Info(f, "[SIM] Loading Squad-{0} {1}", squad.SquadIndex, squad.ItemId);
            p.Value.FleetData.Squads(squad.SquadIndex).UnitTypeId = type.Id;
        }
    }

    /// <summary>Creates an escort or controller of the record at its formation place, following the flagship.</summary>
    public static void CreateUnitForPlayerWithShipData(Frame f, Ptr<TavrinPlayer> player, string shipKey, SimShip ship, string? shipTypeName)
    {
        var flagship = TavrinPlayerHelper.GetFlagship(player, f);
        var pos = GetFleetPosForShipData(ship, flagship, player, f);
        var unit = UnitFactory.GenerateShipForPlayer(player, shipTypeName, 0, pos, f, 0, shipKey);
        if (unit.IsNull)
            return;
        PositionUnitInFleetFormation(unit, flagship, f);
        if (UnitHelper.IsEscort(unit))
            unit.Value.UnitData.EscortIndex = ship.Index;
    }

    /// <summary>The record escort whose <c>Index</c> is <paramref name="escortIndex"/>, created; logged when the record has none.</summary>
    public static void CreateUnitForPlayerWithEscortIndex(Frame f, Ptr<TavrinPlayer> player, int escortIndex)
    {
        var record = TavrinPlayerHelper.GetPlayerData(player, f)?.Data;
        if (record != null)
        {
            foreach (var entry in record.Ships)
            {
                if (entry.Value.IsFlagship || entry.Value.Index != escortIndex)
                    continue;
                DebugLogHelper.Info(f, "Creating unit for index " + escortIndex + "with id: " + entry.Value.TypeId);
                CreateUnitForPlayerWithShipData(f, player, entry.Key, entry.Value, entry.Value.TypeId);
                return;
            }
        }
        DebugLogHelper.Info(f, "Couldn't find unit for index: " + escortIndex);
    }

    /// <summary>The spawn place of a record ship: the next controller or escort place; the origin for an unknown type or without flagship.</summary>
    public static FPVector2 GetFleetPosForShipData(SimShip ship, Ptr<Unit> flagship, Ptr<TavrinPlayer> player, Frame f)
    {
        var type = ship.TypeId == null ? null : f.Database.FindByGuid<UnitBase>(ship.TypeId);
        if (type == null || flagship.IsNull)
            return FPVector2.Zero;
        var none = 0;
        if (type.UnitTags == UnitTags.ResController)
            return GetControllerPosForIndex(TavrinPlayerHelper.GetAmountOfShipsWithCondition(player, static (Ptr<Unit> u, ref int _) => UnitHelper.IsResController(u), ref none, f), flagship, f);
        return GetEscortPosForIndex(TavrinPlayerHelper.GetAmountOfShipsWithCondition(player, static (Ptr<Unit> u, ref int _) => UnitHelper.IsEscort(u), ref none, f), flagship, f);
    }

    /// <summary>Puts the unit on its formation place and lets it follow the flagship at that offset.</summary>
    public static void PositionUnitInFleetFormation(Ptr<Unit> unit, Ptr<Unit> flagship, Frame f)
    {
        if (unit.IsNull || flagship.IsNull)
            return;
        unit.Value.UnitData.CurPosition = GetFleetFormationPosForUnit(unit, flagship, f);
        UnitHelper.SetRelativeFollowMoveTarget(unit, flagship, unit.Value.UnitData.CurPosition - flagship.Value.UnitData.CurPosition);
    }

    /// <summary>The formation place by kind: squad, escort, collector, controller; the origin for anything else.</summary>
    public static FPVector2 GetFleetFormationPosForUnit(Ptr<Unit> unit, Ptr<Unit> flagship, Frame f)
    {
        if (UnitHelper.IsSquad(unit))
            return GetSquadPosForUnit(unit, flagship, f);
        if (UnitHelper.IsEscort(unit) && !UnitHelper.IsResController(unit))
            return GetEscortPosForUnit(unit, flagship, f);
        if (UnitHelper.IsResCollector(unit))
            return GetCollectorPosForUnit(unit, flagship, f);
        if (UnitHelper.IsResController(unit))
            return GetControllerPosForUnit(unit, flagship, f);
        return FPVector2.Zero;
    }

    public static FPVector2 GetSquadPosForUnit(Ptr<Unit> unit, Ptr<Unit> flagship, Frame f)
    {
        var init = GlobalVariables.Formation_SquadsPos;
        var offset = GlobalVariables.Formation_SquadsPosOffset;
        DebugLogHelper.Info(f, "squad pos: {0} offset {1}", init, offset);
        return CalcFleetPos(flagship, init, offset, UnitHelper.GetSquadIndex(unit), f);
    }

    public static FPVector2 GetEscortPosForUnit(Ptr<Unit> unit, Ptr<Unit> flagship, Frame f) =>
        GetEscortPosForIndex(UnitHelper.GetEscortFleetIndex(unit, f), flagship, f);

    public static FPVector2 GetCollectorPosForUnit(Ptr<Unit> unit, Ptr<Unit> flagship, Frame f) =>
        CalcFleetPos(flagship, GlobalVariables.Formation_CollectorsPos, GlobalVariables.Formation_CollectorsPosOffset, UnitHelper.GetCollectorFleetIndex(unit, f), f);

    public static FPVector2 GetControllerPosForUnit(Ptr<Unit> unit, Ptr<Unit> flagship, Frame f) =>
        GetControllerPosForIndex(UnitHelper.GetControllerFleetIndex(unit, f), flagship, f);

    public static FPVector2 GetEscortPosForIndex(int index, Ptr<Unit> flagship, Frame f) =>
        CalcFleetPos(flagship, GlobalVariables.Formation_EscortPos, GlobalVariables.Formation_EscortPosOffset, index, f);

    public static FPVector2 GetControllerPosForIndex(int index, Ptr<Unit> flagship, Frame f) =>
        CalcFleetPos(flagship, GlobalVariables.Formation_ControllerPos, GlobalVariables.Formation_ControllerPosOffset, index, f);

    /// <summary>initPos + offsetVec × index turned to the flagship's heading (y forward, x to the side) and placed at the flagship.</summary>
    public static FPVector2 CalcFleetPos(Ptr<Unit> flagship, FPVector2 initPos, FPVector2 offsetVec, int index, Frame f)
    {
        var rotation = flagship.Value.UnitData.CurRotation;
        var forward = UnitHelper.GetVectorForRot(rotation);
        var side = UnitHelper.GetVectorForRot(rotation + FP.FromInt(90));
        var p = initPos + offsetVec * index;
        var at = flagship.Value.UnitData.CurPosition;
        return new FPVector2(side.X * p.X + forward.X * p.Y + at.X, side.Y * p.X + forward.Y * p.Y + at.Y);
    }

    /// <summary>Spawns the squad of a slot at the flagship and sends it to its formation place; a slot in play is left alone.</summary>
    public void OnPlayerSpawnSquad(Frame f, EntityRefTavrinPlayer player, int squadIndex)
    {
        var p = TavrinPlayerHelper.GetPointer(player, f);
        if (p.IsNull || squadIndex < 0 || squadIndex >= FleetData.SquadsSize)
            return;
        ref var slot = ref p.Value.FleetData.Squads(squadIndex);
        if (UnitHelper.GetIsInPlay(in slot, f))
            return;
        var flagship = f.GetUnit(p.Value.FleetData.Units(0));
        if (flagship.IsNull)
        {
            DebugLogHelper.ErrorWithTrace(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[OnPlayerSpawnSquad] GetUnit failed. squadIndex:{0}", squadIndex), false);
            return;
        }
        var typeName = UnitHelper.GetUnitTypeNameForId(slot.UnitTypeId, f);
        var unit = UnitFactory.GenerateShipForPlayer(p, typeName, squadIndex, flagship.Value.UnitData.CurPosition, f, 0, null);
        if (unit.IsNull)
        {
            DebugLogHelper.Error(f, "Unable to spawn squad with index {0} for player with slot: {1}", squadIndex, p.Value.PlayerInfo.PlayerSlot);
            return;
        }
        unit.Value.UnitData.SquadIndex = squadIndex;
        p.Value.FleetData.Squads(squadIndex).UnitRef = unit.Value.EntityRef;
        PositionUnitInFleetFormation(unit, flagship, f);
        if (!UnitHelper.IsSquad(unit))
            DebugLogHelper.Warning(f, "OnPlayerSpawnSquad created a unit wiht id '" + typeName + "' that doesn't seem to be a squad!");
        foreach (var officer in PlayerDataHelper.GetOfficers(p, f))
        {
            if (officer.Location == Tavrin.Model.Officers.OfficerLocation.Squad && officer.LocationIndex == unit.Value.UnitData.SquadIndex)
                OfficerHelper.AssignOfficerToSpecificSquad(p, officer, unit, f);
        }
        f.Signals.OnSquadSpawned();
    }

    /// <summary>
    /// The resource collector, 12 units from the flagship and 20 degrees off its heading. Refused while the player
    /// has a collector in play that holds no squad slot, so the command cannot drain the match's unit pool.
    /// </summary>
    public void OnPlayerSpawnCollector(Frame f, EntityRefTavrinPlayer player)
    {
        var p = TavrinPlayerHelper.GetPointer(player, f);
        var flagship = TavrinPlayerHelper.GetFlagship(p, f);
        if (flagship.IsNull)
            return;
        var none = 0;
        if (TavrinPlayerHelper.GetAmountOfShipsWithCondition(p, static (Ptr<Unit> u, ref int _) => UnitHelper.IsResCollector(u) && u.Value.UnitData.SquadIndex < 0, ref none, f) > 0)
        {
            DebugLogHelper.Warning(f, "[SIM] Refusing collector for player {0}: it already has one in play.", p.Value.PlayerInfo.PlayerSlot);
            return;
        }
        ref var data = ref flagship.Value.UnitData;
        var pos = data.CurPosition + UnitHelper.GetVectorForRot(data.CurRotation + FP.FromInt(20)) * 12;
        UnitFactory.GenerateShipForPlayer(p, CollectorTypeName, 0, pos, f, 0, null);
    }

    /// <summary>An escort jumps out (true) or comes back from the record (false); an escort already in play is not created twice.</summary>
    public void RequestEscortSetAwayState(Frame f, Ptr<TavrinPlayer> player, int escortId, bool mewState)
    {
        if (player.IsNull)
            return;
        var escort = TavrinPlayerHelper.GetEscortForIndex(player, escortId, f);
        if (mewState)
        {
            if (escort.IsNull)
                DebugLogHelper.Warning(f, "Couldn't change away state for escort. Couldn find escort with id: " + escortId);
            else
                f.Signals.OnRemoveUnit(escort, RemoveReasonType.JumpedOut);
            return;
        }
        if (!escort.IsNull)
        {
            DebugLogHelper.Warning(f, "Escort with index {0} is already in play!", escortId);
            return;
        }
        DebugLogHelper.Info(f, "Creating returing escort");
        CreateUnitForPlayerWithEscortIndex(f, player, escortId);
    }

    /// <summary>The player leaves: reported, its squads reported lost, its units destroyed and the player removed.</summary>
    public void OnPlayerLeaveBubble(Frame f, EntityRefTavrinPlayer player, LeaveReason reason)
    {
        var p = TavrinPlayerHelper.GetPointer(player, f);
        if (p.IsNull)
            return;
        DebugLogHelper.Info(f, "Player {0} left the game. Reason: {1}", p.Value.PlayerInfo.PlayerSlot, reason.ToString());
        f.Events.PlayerLeaveBubble(p.Value.PlayerInfo.PlayerRef, p.Value.PlayerInfo.PlayerSlot, reason);
        CleanupPlayer(p, f);
        f.DestroyTavrinPlayer(p);
    }

    /// <summary>Inactive, squads reported as killed, then every unit of its slots destroyed.</summary>
    public static void CleanupPlayer(Ptr<TavrinPlayer> player, Frame f)
    {
        player.Value.PlayerInfo.IsActive = false;
        TavrinPlayerHelper.IterateOverSquads(player, static (Ptr<Unit> unit, ref Frame frame) => UnitHelper.SendKilledSquadUnitsInfo(unit, frame), ref f, f);
        for (var i = 0; i < FleetData.UnitsSize; i++)
        {
            var unit = f.GetUnit(player.Value.FleetData.Units(i));
            if (!unit.IsNull)
                f.DestroyUnit(unit);
        }
    }
}
