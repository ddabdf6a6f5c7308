/*
 * Queues match, mission and presentation events by the same route for each: Take fills the record,
 * then _f.AddEvent receives it. Synced and unsynced event types are mixed here, so a listener that
 * relies on one event following another must check both types' settings.
 */
namespace Tavrin.Simulation.State.Events;

public sealed partial class FrameEvents
{
    public void Game_TriggerDialog(string? dialogId) => _f.AddEvent(EventGame_TriggerDialog.Take(dialogId));

    public void Game_TriggerDeactivated(int type, int triggerId) => _f.AddEvent(EventGame_TriggerDeactivated.Take(type, triggerId));

    /// <summary>
    /// Unlike the other Request methods here, this one queues a Synced event, so the marker appears
    /// only once the frame is verified.
    /// </summary>
    public void Game_RequestMarkEntity(int markerMode, int viewMode, int targetId) => _f.AddEvent(EventGame_RequestMarkEntity.Take(markerMode, viewMode, targetId));

    public void Game_RequestCameraLookAt(FPVector2 position) => _f.AddEvent(EventGame_RequestCameraLookAt.Take(position));

    public void Game_RequestStartCinematic(int cinematicId) => _f.AddEvent(EventGame_RequestStartCinematic.Take(cinematicId));

    public void Game_PlayerJoins(PlayerRef player) => _f.AddEvent(EventGame_PlayerJoins.Take(player));

    /// <summary>
    /// The event has no data, but it still goes through Take and AddEvent so that it is delivered
    /// like the rest.
    /// </summary>
    public void Game_CoopMissionFull() => _f.AddEvent(EventGame_CoopMissionFull.Take());

    public void Game_MissionStarted(string? missionName) => _f.AddEvent(EventGame_MissionStarted.Take(missionName));

    public void Game_MissionFinished(MissionStateType resultState, string? missionName) => _f.AddEvent(EventGame_MissionFinished.Take(resultState, missionName));

    public void Game_PlayerGoalStarted(int goalId, int type, FP currentValue, FP targetValue) => _f.AddEvent(EventGame_PlayerGoalStarted.Take(goalId, type, currentValue, targetValue));

    /// <summary>
    /// Not Synced, although the goal's start and finish are, so an update can arrive before the
    /// start or after a predicted finish. It carries no type, so listeners match on the goal id:
    /// goal 3 moving from 4 to 5 of 10 sends (3, 5, 10).
    /// </summary>
    public void Game_PlayerGoalUpdated(int goalId, FP currentValue, FP targetValue) => _f.AddEvent(EventGame_PlayerGoalUpdated.Take(goalId, currentValue, targetValue));

    public void Game_PlayerGoalFinishedWithResult(int goalId, int type, MissionStepState finishState) => _f.AddEvent(EventGame_PlayerGoalFinishedWithResult.Take(goalId, type, finishState));

    public void Game_PlayerCompleteMission(PlayerRef player, string? missionId, bool isSuccess) => _f.AddEvent(EventGame_PlayerCompleteMission.Take(player, missionId, isSuccess));

    public void Game_InfoSpotSpawned(FPVector2 pos, FP size, int spotId) => _f.AddEvent(EventGame_InfoSpotSpawned.Take(pos, size, spotId));

    public void Game_InfoSpotReached(int spotId) => _f.AddEvent(EventGame_InfoSpotReached.Take(spotId));

    public void Game_FactionRelationChanged(int slot1, int slot2, FactionRelation newRelation) => _f.AddEvent(EventGame_FactionRelationChanged.Take(slot1, slot2, newRelation));

    public void Game_DecalCreated(int type, FPVector2 position, int decalId) => _f.AddEvent(EventGame_DecalCreated.Take(type, position, decalId));

    public void Game_RequestShowDialogHighlight(FPVector2 targetPosition, string? highlightId) => _f.AddEvent(EventGame_RequestShowDialogHighlight.Take(targetPosition, highlightId));

    public void Game_RequestShowSequence(int sequenceId) => _f.AddEvent(EventGame_RequestShowSequence.Take(sequenceId));

    public void Game_SpawnPickup(int entityId, string? type, FPVector2 pos) => _f.AddEvent(EventGame_SpawnPickup.Take(entityId, type, pos));

    /// <summary>
    /// The collector id comes first and the removed entity second, while Game_SpawnPickup starts
    /// with the entity id. If collector 4 takes pickup 9, pass (4, 9).
    /// </summary>
    public void Game_RemovePickup(int collectorId, int entityId) => _f.AddEvent(EventGame_RemovePickup.Take(collectorId, entityId));

    public void Game_RequestSensorManagerViewState(bool newState) => _f.AddEvent(EventGame_RequestSensorManagerViewState.Take(newState));

    /// <summary>
    /// The id may be null, and it is passed on unchecked, so listeners must handle that case.
    /// </summary>
    public void Game_RequestUIHighlight(string? highlightId) => _f.AddEvent(EventGame_RequestUIHighlight.Take(highlightId));
}
