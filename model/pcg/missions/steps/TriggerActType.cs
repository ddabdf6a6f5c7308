namespace Tavrin.Model.Pcg.Missions;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum TriggerActType
{
    None = 0,
    FinishMission = 1,
    StartGoal = 2,
    StartNextWave = 3,
    DeactivateTriggers = 4,
}
