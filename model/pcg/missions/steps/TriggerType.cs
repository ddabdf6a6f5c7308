namespace Tavrin.Model.Pcg.Missions;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum TriggerType
{
    None = 0,
    OnMissionStart = 1,
    OnMissionTimeReached = 2,
    OnGoalFinished = 5,
    OnGoalFinishedFail = 6,
    OnGoalFinishedSuccess = 7,
    OnGoalUpdated = 10,
}
