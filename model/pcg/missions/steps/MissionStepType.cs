namespace Tavrin.Model.Pcg.Missions;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum MissionStepType
{
    None = 0,
    Goal = 1,
    Trigger = 2,
    TriggerRepeating = 3,
}
