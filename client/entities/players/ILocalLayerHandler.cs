using Tavrin.Framework;
using Tavrin.Model.Simulation;

namespace Tavrin.Client.Entities;

/// <summary>The local layer that runs a bubble on the client; registered only while a bubble is loaded.</summary>
public interface ILocalLayerHandler
{
    /// <summary>The local player's slot; <see cref="PlayerSlot.Player1"/> while no simulation runs.</summary>
    PlayerSlot LocalPlayerSlot { get; }

    /// <summary>The local match player as <typeparamref name="T"/>, or null.</summary>
    T? GetLocalPlayerAs<T>() where T : class;

    /// <summary>The running simulation's mission name; null without a frame or configuration.</summary>
    string? CurrentBubbleMissionName { get; }

    /// <summary>The running mission opens with an intro sequence.</summary>
    bool HasIntroSequence { get; }

    /// <summary>A simulation frame exists.</summary>
    bool LocalLayerLoaded { get; }

    bool GameIsRunning { get; }

    void RegisterNewAllianceForId(int id);

    TavrinAlliance? GetAllianceForId(int id);

    TavrinAlliance? GetPlayersAlliance(TavrinPlayer player);

    /// <summary>The match player of the slot, or null.</summary>
    TavrinPlayer? GetPlayerForSlot(PlayerSlot slot);

    /// <summary>The simulation's player record of the slot.</summary>
    SimPlayer? GetPlayerData(PlayerSlot slot);

    void DoForEachPlayer(Action<TavrinPlayer> action);

    /// <summary>Leaves and rejoins the current match.</summary>
    void Reload(Action? finishedCallback);

    /// <summary>Starts the match; the callback runs once the simulation's game has started.</summary>
    void StartMatch(Action? finishedCallback);
}
