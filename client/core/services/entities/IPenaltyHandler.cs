using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Core;

/// <summary>The penalties of an overburdened inventory: one flag per block, and whether a mission may be travelled to.</summary>
public interface IPenaltyHandler
{
    event Action<bool>? OnTravelBlockChanged;

    event Action<bool>? OnMiningBlockChanged;

    event Action<bool>? OnShopBlockChanged;

    /// <summary>Whether any penalty is active now, computed afresh.</summary>
    bool IsAnyActive { get; }

    bool IsTravelBlockActive { get; }

    bool IsMiningBlockActive { get; }

    bool IsShopBlockActive { get; }

    /// <summary>Whether no active travel block names the mission's mode, computed afresh.</summary>
    bool CanTravelToMission(MissionObject? mission);
}
