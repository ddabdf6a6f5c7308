using Tavrin.Framework;
using Tavrin.Model.Simulation;

namespace Tavrin.Client.Match;

/// <summary>The local layer that runs a bubble on the client; registered only while a bubble is loaded.</summary>
public interface ILocalLayerHandler
{
    /// <summary>The match player of the slot, or null.</summary>
    TavrinPlayer? GetPlayerForSlot(PlayerSlot slot);

    PlayerSlot LocalPlayerSlot { get; }

    /// <summary>The simulation's player record of the slot.</summary>
    SimPlayer? GetPlayerData(PlayerSlot slot);

    bool GameIsRunning { get; }

    /// <summary>The mission name of the running match.</summary>
    string CurrentBubbleMissionName { get; }
}
