using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Signals;
using Tavrin.Simulation.State.Systems;

namespace Tavrin.Simulation.Units;

/// <summary>
/// Runs the match: time and tick, joining, leaving and disconnection of players, death state, recovery, hyperjumps and each player's command of the tick.
/// Until its rules are written it keeps its place in the system list, receives exactly its signals
/// and records every call (see <see cref="RecordingSystem"/>).
/// </summary>
public sealed class MatchHandlerSystem : RecordingSystem, ISignalOnPlayerLeaveBubble, ISignalOnPlayerSpawnSquad, ISignalOnSetPlayerSquadInfo, ISignalOnPlayerSpawnCollector, ISignalOnPlayerSetSquadTactics, ISignalOnPlayerInitiateHyperjum, ISignalOnSetAutoAttackForPlayer, ISignalOnSetAutoMineForPlayer, ISignalOnRequestStopAllUnitsForPlayer, ISignalOnRequestSetGodMode, ISignalOnPlayerRequestsPlayerRecover, ISignalOnPlayerRecoverPlayerDeathState, ISignalRequestSetPlayerMiningBlockState, ISignalRequestEscortSetAwayState, ISignalRequestFlagshipMoveToRecoverPlayer, ISignalOnPlayerDataSet, ISignalOnClientGroupSizesUpdated
{
    /// <summary>Logs each command the system runs.</summary>
    public bool DEBUG;

    /// <summary>
    /// Advances the match clock by one tick, then runs each human player's command of the tick, in the
    /// pool's order (newest player first); at most one command runs per player and tick.
    /// </summary>
    public override void Update(Frame f)
    {
        base.Update(f);
        f.Global.Time += f.Global.DeltaTime;
        f.Global.Tick++;
        var players = f.GetAllTavrinPlayers();
        while (players.Next())
        {
            var player = players.Current;
            if (player.Value.PlayerInfo.IsNPC)
                continue;
            if (f.GetPlayerCommand(player.Value.PlayerInfo.PlayerRef) is TavrinCommandBase command)
            {
                if (DEBUG)
                    DebugLogHelper.Info(f, "[SIM] got Command of type " + command.GetType().Name);
                command.HandleCommand(player, f);
            }
        }
    }

    public void OnPlayerLeaveBubble(Frame f, EntityRefTavrinPlayer player, LeaveReason reason) => Record(nameof(OnPlayerLeaveBubble), player, reason);
    public void OnPlayerSpawnSquad(Frame f, EntityRefTavrinPlayer player, int squadIndex) => Record(nameof(OnPlayerSpawnSquad), player, squadIndex);
    public void OnSetPlayerSquadInfo(Frame f, EntityRefTavrinPlayer player, int index, int unitTypeId) => Record(nameof(OnSetPlayerSquadInfo), player, index, unitTypeId);
    public void OnPlayerSpawnCollector(Frame f, EntityRefTavrinPlayer player) => Record(nameof(OnPlayerSpawnCollector), player);
    public void OnPlayerSetSquadTactics(Frame f, EntityRefTavrinPlayer player, int index, SquadTacticsType tactType) => Record(nameof(OnPlayerSetSquadTactics), player, index, tactType);
    public void OnPlayerInitiateHyperjum(Frame f, EntityRefTavrinPlayer player) => Record(nameof(OnPlayerInitiateHyperjum), player);
    public void OnSetAutoAttackForPlayer(Frame f, EntityRefTavrinPlayer player, bool newState) => Record(nameof(OnSetAutoAttackForPlayer), player, newState);
    public void OnSetAutoMineForPlayer(Frame f, EntityRefTavrinPlayer player, bool newState) => Record(nameof(OnSetAutoMineForPlayer), player, newState);
    public void OnRequestStopAllUnitsForPlayer(Frame f, EntityRefTavrinPlayer player) => Record(nameof(OnRequestStopAllUnitsForPlayer), player);
    public void OnRequestSetGodMode(Frame f, EntityRefTavrinPlayer player, bool newState) => Record(nameof(OnRequestSetGodMode), player, newState);
    public void OnPlayerRequestsPlayerRecover(Frame f, Ptr<TavrinPlayer> player_activator, Ptr<TavrinPlayer> player_recovered) => Record(nameof(OnPlayerRequestsPlayerRecover), player_activator, player_recovered);
    public void OnPlayerRecoverPlayerDeathState(Frame f, Ptr<TavrinPlayer> player_activator, Ptr<TavrinPlayer> player_recovered) => Record(nameof(OnPlayerRecoverPlayerDeathState), player_activator, player_recovered);
    public void RequestSetPlayerMiningBlockState(Frame f, Ptr<TavrinPlayer> player, bool newState) => Record(nameof(RequestSetPlayerMiningBlockState), player, newState);
    public void RequestEscortSetAwayState(Frame f, Ptr<TavrinPlayer> player, int escortId, bool mewState) => Record(nameof(RequestEscortSetAwayState), player, escortId, mewState);
    public void RequestFlagshipMoveToRecoverPlayer(Frame f, Ptr<Unit> srcFlag, Ptr<Unit> tarFlag) => Record(nameof(RequestFlagshipMoveToRecoverPlayer), srcFlag, tarFlag);
    public void OnPlayerDataSet(Frame f, PlayerRef player) => Record(nameof(OnPlayerDataSet), player);
}
