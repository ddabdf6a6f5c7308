namespace Tavrin.Client.Tools.Analytics;

/// <summary>What the mission data collector has gathered since the last bubble join.</summary>
public interface IMissionDataCollector
{
    /// <summary>A copy of every player's record, in the order they were registered.</summary>
    List<CollectedMissionData.PlayerInfo> GetPlayerInfosForLastMission();
}
