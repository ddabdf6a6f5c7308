using Tavrin.Framework;
using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Serialization;
using Tavrin.Simulation.Units;
using SimFrame = Tavrin.Simulation.State.Frame;
using SimPlayerEntity = Tavrin.Simulation.State.TavrinPlayer;

namespace Tavrin.Client.Entities;

/// <summary>Read-only look-ups into the running program's game (<see cref="RunningGame"/>): its frame, local player and the players' slots.</summary>
public static class QuantumHelper
{
    /// <summary>Whether the simulation is active: the program's game runs.</summary>
    public static bool GameIsActive => RunningGame.Runner != null;

    public static bool GameHasActivePlayers => RunningGame.Runner?.Game.GetLocalPlayers().Count > 0;

    /// <summary>The game's current (verified) frame; null without a runner.</summary>
    public static SimFrame? CurrentFrame => RunningGame.Runner?.Game.CurrentFrame as SimFrame;

    public static PlayerSlot LocalPlayerSlot => GetLocalPlayerSlot();

    /// <summary><see cref="PlayerSlot.Player1"/> while no game runs or it has no local player; otherwise the slot of the first local player.</summary>
    public static PlayerSlot GetLocalPlayerSlot()
    {
        var runner = RunningGame.Runner;
        if (runner == null || runner.Game.GetLocalPlayers().Count == 0)
            return PlayerSlot.Player1;
        return GetPlayerSlotForRef(GetLocalPlayerRef());
    }

    public static PlayerRef GetLocalPlayerRef()
    {
        var players = RunningGame.Runner?.Game.GetLocalPlayers();
        return players is { Count: > 0 } ? players[0] : default;
    }

    /// <summary>The reference of the first player entity of the slot; 0 when none.</summary>
    public static PlayerRef GetPlayerRefForSlot(PlayerSlot slot)
    {
        var player = GetPlayerForSlot(slot);
        return player.IsNull ? default : player.Value.PlayerInfo.PlayerRef;
    }

    /// <summary>The slot of the first player entity with the reference; <see cref="PlayerSlot.None"/> when none.</summary>
    public static PlayerSlot GetPlayerSlotForRef(PlayerRef reference)
    {
        var frame = CurrentFrame;
        if (frame == null)
            return PlayerSlot.None;
        var players = frame.GetAllTavrinPlayers();
        while (players.Next())
        {
            if (players.Current.Value.PlayerInfo.PlayerRef == reference)
                return (PlayerSlot)players.Current.Value.PlayerInfo.PlayerSlot;
        }
        return PlayerSlot.None;
    }

    /// <summary>The first simulation player entity of the slot; null when absent or no game runs.</summary>
    public static Ptr<SimPlayerEntity> GetPlayerForSlot(PlayerSlot slot)
    {
        var frame = CurrentFrame;
        return frame == null ? Ptr<SimPlayerEntity>.Null : TavrinPlayerHelper.GetPlayerForSlot((int)slot, frame);
    }

    /// <summary>The slot's simulation player exists and is an NPC; false when there is none.</summary>
    public static bool PlayerIsNPCSlot(PlayerSlot slot)
    {
        var player = GetPlayerForSlot(slot);
        return !player.IsNull && player.Value.PlayerInfo.IsNPC;
    }
}
