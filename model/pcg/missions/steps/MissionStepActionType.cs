/*
 * Lists the kinds of action a row can have, with None as the default that
 * MissionStepActionElement.Setup passes. Since stored data holds the numbers, a new kind needs an
 * unused number and an existing one must keep its own.
 */
namespace Tavrin.Model.Pcg.Missions;

/// <summary>Stored values; the numbers are part of the sheets and of the mission data.</summary>
public enum MissionStepActionType
{
    None = 0,
    AddMissionSteps = 1,
    TriggerWave = 2,
    TriggerNextWave = 3,
    FinishMission = 4,
    DeactivateSteps = 5,
    DeactivateAllFlagshipWeapons = 6,
    SetUnitHealth = 7,
    SetUnitArmor = 8,
    SpawnPickups = 9,
    RemoveUnit = 10,
    ShowHighlight = 11,
    ShowSequence = 12,
    SpawnAlliedWave = 13,
    SpawnSingleGroupForWave = 14,
    TriggerDialog = 15,
    ChangeNPCAI = 16,
    FinishPME = 17,
    SetPlayerInvincibility = 18,
    RequestSensorManagerViewState = 19,
    ShowUIHighlight = 20,
    MarkUnit = 21,
    ManualPMESequenceStart = 22,
    RequestCameraLookAt = 23,
    RequestStartCinematic = 24,
    MarkUnitsInFleet = 25,
    SetUseLineOfSight = 26,
}
