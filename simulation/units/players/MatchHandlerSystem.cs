using Tavrin.Lockstep.Commands;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Lockstep.Systems;
using Tavrin.Model.Config.Units;
using Tavrin.Simulation.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Tuning;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Runs the match: the clock, each human player's disconnection time-out and command of the tick, the join's
/// join and leave of fleets, squad, collector and escort spawns, and the per-player switches, squad types and squad
/// tactics, the flagships' death state and recovery, and hyperjumps.
/// </summary>
public sealed partial class MatchHandlerSystem : SystemBase<Frame>, ISignalOnPlayerLeaveBubble, ISignalOnPlayerSpawnSquad, ISignalOnSetPlayerSquadInfo, ISignalOnPlayerSpawnCollector, ISignalOnPlayerSetSquadTactics, ISignalOnPlayerInitiateHyperjum, ISignalOnSetAutoAttackForPlayer, ISignalOnSetAutoMineForPlayer, ISignalOnRequestStopAllUnitsForPlayer, ISignalOnRequestSetGodMode, ISignalOnPlayerRequestsPlayerRecover, ISignalOnPlayerRecoverPlayerDeathState, ISignalRequestSetPlayerMiningBlockState, ISignalRequestEscortSetAwayState, ISignalRequestFlagshipMoveToRecoverPlayer, ISignalOnPlayerDataSet, ISignalOnClientGroupSizesUpdated
{
    /// <summary>Logs each command the system runs.</summary>
    public bool DEBUG;

    /// <summary>Set on the first tick; nothing else reads it.</summary>
    public bool PrintedDBInfo;

    /// <summary>Generates the level before any player joins.</summary>
    public override void OnInit(Frame f)
    {
        MissionGenerator.GenerateLevel(f);
    }

    /// <summary>
    /// Advances the match clock by one tick, then for each human player in pool order (newest first) checks the
    /// disconnection time-out and runs its command of the tick; a player timed out in this tick still runs it.
    /// </summary>
    public override void Update(Frame f)
    {
        PrintedDBInfo = true;
        f.Global.Time += f.Global.DeltaTime;
        f.Global.Tick++;
        var players = f.GetAllTavrinPlayers();
        while (players.Next())
        {
            var player = players.Current;
            if (player.Value.PlayerInfo.IsNPC)
                continue;
            CheckForPlayerTimeout(player, f);
            UpdatePlayerDeathState(f, player);
            if (player.Value.PlayerInfo.InitiatedHyperjump)
                HandlePreparingForHyperjumpForPlayer(player, f);
            if (f.GetPlayerCommand(player.Value.PlayerInfo.PlayerRef) is not TavrinCommandBase command)
                continue;
            if (IsDebugCommand(command) && DebugCommandRefusal(f, player) is { } refusal)
            {
                DebugLogHelper.Warning(f, "[SIM] Ignoring debug command {0} of player {1}: {2}", command.GetType().Name, player.Value.PlayerInfo.PlayerSlot, refusal);
                continue;
            }
            if (DEBUG)
                DebugLogHelper.Info(f, "[SIM] got Command of type {0}", command.GetType().Name);
            command.HandleCommand(player, f);
        }
    }

    /// <summary>
    /// The commands that only serve testing (god mode, halved hull, destroying and recovering the flagship,
    /// threat); a client may send them, so they run only where <see cref="DebugCommandRefusal"/> lets them.
    /// </summary>
    public static bool IsDebugCommand(TavrinCommandBase command) =>
        command is CommandSetGodMode or CommandSetUnitsToHalfHealth or CommandDebugDestroyPlayerFlagship or CommandDebugRecoverFromDeathState or CommandDebugSetFlagshipThreat;

    /// <summary>
    /// Why a debug command of the player does not run, or null when it does: the database may allow them in every
    /// game (tools and tests); otherwise the game's simulation configuration, which the server picked for a
    /// tester's room, must allow them, and only while the player is the one human player of the match.
    /// </summary>
    public static string? DebugCommandRefusal(Frame f, Ptr<TavrinPlayer> player)
    {
        if (GlobalVariables.AllowDebugCommands)
            return null;
        if (f.SimulationConfig is not { AllowDebugCommands: true })
            return "debug commands are disabled.";
        var players = f.GetAllTavrinPlayers();
        while (players.Next())
        {
            var other = players.Current;
            if (!other.Value.PlayerInfo.IsNPC && other.Value.PlayerInfo.PlayerSlot != player.Value.PlayerInfo.PlayerSlot)
                return "other players share the match.";
        }
        return null;
    }

    /// <summary>Counts the consecutive ticks the player is reported absent and lets it leave with <c>Timeout</c> from the limit on.</summary>
    private static void CheckForPlayerTimeout(Ptr<TavrinPlayer> player, Frame f)
    {
        ref var fields = ref player.Value.Fields;
        if ((f.GetPlayerInputFlags(player.Value.PlayerInfo.PlayerRef) & InputFlags.NotPresent) == 0)
        {
            fields.TicksDisconnected = 0;
            return;
        }
        fields.TicksDisconnected++;
        if (FP.FromInt(fields.TicksDisconnected) >= GlobalVariables.TicksUntilTimeout)
            f.Signals.OnPlayerLeaveBubble(player.Value.EntityRef, LeaveReason.Timeout);
    }

    public void OnSetAutoAttackForPlayer(Frame f, EntityRefTavrinPlayer player, bool newState)
    {
        var p = TavrinPlayerHelper.GetPointer(player, f);
        if (!p.IsNull)
            p.Value.PlayerInfo.UseAutoAttack = newState;
    }

    public void OnSetAutoMineForPlayer(Frame f, EntityRefTavrinPlayer player, bool newState)
    {
        var p = TavrinPlayerHelper.GetPointer(player, f);
        if (!p.IsNull)
            p.Value.PlayerInfo.UseAutoMine = newState;
    }

    public void OnRequestSetGodMode(Frame f, EntityRefTavrinPlayer player, bool newState)
    {
        var p = TavrinPlayerHelper.GetPointer(player, f);
        if (p.IsNull)
            return;
        DebugLogHelper.Info(f, "Setting Player {0} to GodMode!", p.Value.PlayerInfo.PlayerSlot);
        p.Value.PlayerInfo.IsGod = newState;
    }

    /// <summary>Every unit of the player but its resource collectors is ordered to stop where it is.</summary>
    public void OnRequestStopAllUnitsForPlayer(Frame f, EntityRefTavrinPlayer player)
    {
        var p = TavrinPlayerHelper.GetPointer(player, f);
        if (p.IsNull)
            return;
        TavrinPlayerHelper.IterateOverUnits(p, static (Ptr<Unit> unit, ref Frame frame) =>
        {
            if (!UnitHelper.IsResCollector(unit))
                frame.Signals.RequestUnitMoveOrder(unit, unit.Value.UnitData.CurPosition);
        }, ref f, f);
    }

    /// <summary>Sets the mining block; setting it stops the units that are mining.</summary>
    public void RequestSetPlayerMiningBlockState(Frame f, Ptr<TavrinPlayer> player, bool newState)
    {
        if (player.IsNull)
            return;
        player.Value.PlayerInfo.MiningBlockActive = newState;
        if (!newState)
            return;
        TavrinPlayerHelper.IterateOverUnits(player, static (Ptr<Unit> unit, ref Frame frame) =>
        {
            if (UnitHelper.IsActivelyMining(unit))
                frame.Signals.RequestUnitMoveOrder(unit, unit.Value.UnitData.CurPosition);
        }, ref f, f);
    }

    /// <summary>
    /// Sets the unit type of a squad slot (0 to 9; a squad in play is not touched). Only hangar craft may be
    /// named, or 0 for none: a client's list naming any other unit type leaves the slot as it was.
    /// </summary>
    public void OnSetPlayerSquadInfo(Frame f, EntityRefTavrinPlayer player, int index, int unitTypeId)
    {
        var p = TavrinPlayerHelper.GetPointer(player, f);
        if (p.IsNull || index < 0 || index >= FleetData.SquadsSize)
            return;
        if (unitTypeId != 0 && !IsHangarCraft(unitTypeId))
        {
            DebugLogHelper.Warning(f, "[SIM] Refusing unit type {0} for squad slot {1}: not a hangar craft!", unitTypeId, index);
            return;
        }
        p.Value.FleetData.Squads(index).UnitTypeId = unitTypeId;
    }

    private static bool IsHangarCraft(int unitTypeId) =>
        Tavrin.Lockstep.Assets.AssetDatabase.Current.Get<UnitBase>(unitTypeId)?.ShipType is ShipType.StrikeCraft_Fighter or ShipType.StrikeCraft_Corvette or ShipType.Utility;

    /// <summary>Moves the squad's unit from its current tactic's modifier to the new one's, on every module.</summary>
    public void OnPlayerSetSquadTactics(Frame f, EntityRefTavrinPlayer player, int index, SquadTacticsType tactType)
    {
        var p = TavrinPlayerHelper.GetPointer(player, f);
        if (p.IsNull)
            return;
        if (index < 0 || index >= FleetData.SquadsSize)
        {
            DebugLogHelper.Error(f, "Unable to get Squad for Index " + index);
            return;
        }
        SetSquadTactics(f, p.Value.FleetData.Squads(index), tactType);
    }

    private static void SetSquadTactics(Frame f, in SquadDef squad, SquadTacticsType tactType)
    {
        var unit = f.GetUnit(squad.UnitRef);
        if (unit.IsNull)
        {
            DebugLogHelper.Error(f, "[SIM] squadUnit is null");
            return;
        }
        var state = (Old: GetModForTactics(unit.Value.UnitData.ActiveTactic), New: GetModForTactics(tactType), Frame: f);
        if (state.Old != null)
            UnitHelper.IterateOverModules(unit, static (_, ref module, ref s) => UnitModuleHelper.RemoveStatMod(ref module, s.Old, s.Frame), ref state, f);
        if (state.New != null)
            UnitHelper.IterateOverModules(unit, static (_, ref module, ref s) => UnitModuleHelper.AddStatMod(ref module, s.New, s.Frame), ref state, f);
        unit.Value.UnitData.ActiveTactic = tactType;
    }

    /// <summary>The stat modifier of a tactic, by its name in the database; any other value takes the normal one.</summary>
    public static StatMod? GetModForTactics(SquadTacticsType tactic) => Tavrin.Lockstep.Assets.AssetDatabase.Current.FindByGuid<StatMod>(tactic switch
    {
        SquadTacticsType.Defensive => "statMod_Tactics_Defensive",
        SquadTacticsType.Aggressive => "statMod_Tactics_Aggressive",
        _ => "statMod_Tactics_Normal",
    });
}
