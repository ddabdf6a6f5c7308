namespace Tavrin.Client.Match;

/// <summary>A mission trigger's new state, with its kind and whether it belongs to the main task.</summary>
public readonly record struct TriggerChangedInfo(int Id, TriggerState NewState, TriggerChangedInfo.TriggerType Type, bool IsMainTask, bool Highlight, string SpotId)
{
    /// <summary>What a mission trigger waits for.</summary>
    public enum TriggerType
    {
        None = 0,
        OnPositionReached = 1,
        OnWaveDefeated = 2,
        OnWaitTimePassed = 3,
        OnTotalMissionTimePassed = 4,
        OnMissionStart = 5,
        OnSquadAmountInGame = 6,
        OnSkillTriggered = 7,
        OnDefenseSuccessfull = 8,
    }
}
