/*
 * Turns calls on a QuantumMessageReceiver into lines of text, so that a test can compare what
 * arrived, and in what order, with plain strings. Each override hands its own name and its
 * arguments, in parameter order, to Record, which builds the line through Text and Format and adds
 * it to Calls. No override calls its base method, so recording is the only thing it does. Text is
 * public and static, so an expected line can be built with the same formatting as a recorded one.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Framework;
using Tavrin.Model.Config.Modules;
using Tavrin.Simulation.State.Commands;

namespace Tavrin.Client.Tests.Match.Relay;

/// <summary>A receiver whose relay operations only write their name and arguments, in a fixed text form, into <see cref="Calls"/>.</summary>
public sealed class RecordingReceiver : QuantumMessageReceiver
{
    /// <summary>
    /// Lines stand in order of arrival and a repeated call gives a repeated line, so both order and
    /// count can be checked. Nothing in this class empties the list; a test that wants only later
    /// calls has to clear it or skip the earlier entries.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>The call as "Name(a, b, ...)": floats in invariant round-trip form, vectors as (x, y), lists as [a, b], null as null.</summary>
    public static string Text(string name, params object?[] args) => name + "(" + string.Join(", ", args.Select(Format)) + ")";

    /// <summary>
    /// The name comes from nameof, so renaming the method also changes the recorded text, and an
    /// expected string written out by hand must change with it.
    /// </summary>
    public override void HandlePlayerJoined(PlayerSlot slot) => Record(nameof(HandlePlayerJoined), slot);

    public override void HandlePlayerLeaves(PlayerSlot slot) => Record(nameof(HandlePlayerLeaves), slot);

    /// <summary>
    /// The longest line, with a nullable type and ship key and a list at its end. Unit "5" of
    /// Player3 with type "t", no squad, zero pose, no ship key and an empty list gives
    /// "HandleEntityCreated(5, Player3, t, False, 0, (0, 0), 0, null, [])".
    /// </summary>
    public override void HandleEntityCreated(string uniqueId, PlayerSlot slot, string? entityType, bool isSquad, int squadInd, Vector2 pos, float rot,
        string? shipKey, IReadOnlyList<(PlayerSlot Slot, bool Visible)> visibilityPerPlayer) =>
        Record(nameof(HandleEntityCreated), uniqueId, slot, entityType, isSquad, squadInd, pos, rot, shipKey, visibilityPerPlayer);

    /// <summary>
    /// The position stays the two-part value that was passed: type "d", position (5, 7) and id 2
    /// give "HandleDecalCreated(d, (5, 7), 2)". The inner brackets keep its comma apart from those
    /// between arguments.
    /// </summary>
    public override void HandleDecalCreated(string type, Vector2 pos, int id) => Record(nameof(HandleDecalCreated), type, pos, id);

    public override void HandleUnitMovePosSet(string sourceId, string targetId, Vector2 pos, float rot) => Record(nameof(HandleUnitMovePosSet), sourceId, targetId, pos, rot);

    public override void HandleUnitPositionUpdate(string uniqueId, Vector2 pos, float rot, float spd) => Record(nameof(HandleUnitPositionUpdate), uniqueId, pos, rot, spd);

    public override void HandleStartCarryEntity(string sourceId, string targetId) => Record(nameof(HandleStartCarryEntity), sourceId, targetId);

    public override void HandleStopCarryEntity(string sourceId) => Record(nameof(HandleStopCarryEntity), sourceId);

    /// <summary>
    /// Three flags stand side by side and look alike in the text, so their order matters when
    /// reading a line: miss, ability, crit. In "(1, 2, 3, False, True, False, Energy)" the shot is
    /// an ability that neither misses nor crits.
    /// </summary>
    public override void HandleUnitShootsWeapon(string sourceId, string targetId, int weaponInd, bool isMiss, bool isAbility, bool isCrit, string? effectType) => Record(nameof(HandleUnitShootsWeapon), sourceId, targetId, weaponInd, isMiss, isAbility, isCrit, effectType);

    public override void HandleUnitAttackTargetChanged(string uniqueId, string targetUniqueId, int weaponIndex) => Record(nameof(HandleUnitAttackTargetChanged), uniqueId, targetUniqueId, weaponIndex);

    /// <summary>
    /// Armor comes before health: "(ship-a, 1, 5, 60)" means armor 5 and health 60. A call without
    /// a source starts with "null".
    /// </summary>
    public override void HandleEntityHPChanged(string? SourceId, string uniqueId, int newArmor, int newHealth) => Record(nameof(HandleEntityHPChanged), SourceId, uniqueId, newArmor, newHealth);

    public override void HandleCollectorTargetSet(string sourceId, string targetId) => Record(nameof(HandleCollectorTargetSet), sourceId, targetId);

    public override void HandleCollectorUnloadTargetSet(string collectorId, string targetId) => Record(nameof(HandleCollectorUnloadTargetSet), collectorId, targetId);

    /// <summary>
    /// The state is recorded as the text that arrived. It is not parsed, so a text that names no
    /// known state is recorded too.
    /// </summary>
    public override void HandleCollectorStateChanged(string uniqueId, string state) => Record(nameof(HandleCollectorStateChanged), uniqueId, state);

    public override void HandleEntityRemoved(string uniqueId, EntityRemoveReason reason) => Record(nameof(HandleEntityRemoved), uniqueId, reason);

    /// <summary>
    /// The type is a plain int and shows as a number, and whole floats show without a fraction:
    /// "HandlePlayerGoalAdded(g, 14, 3, 4)" holds one int and two floats.
    /// </summary>
    public override void HandlePlayerGoalAdded(string goalId, int type, float current, float target) => Record(nameof(HandlePlayerGoalAdded), goalId, type, current, target);

    public override void HandlePlayerGoalUpdated(string goalId, float current, float target) => Record(nameof(HandlePlayerGoalUpdated), goalId, current, target);

    public override void HandlePlayerGoalFinished(string goalId, int type, bool wasSucc) => Record(nameof(HandlePlayerGoalFinished), goalId, type, wasSucc);

    public override void HandleMissionFinished(string? missId, bool wasSuccess) => Record(nameof(HandleMissionFinished), missId, wasSuccess);

    /// <summary>
    /// A null name still counts as one argument: a string variable cannot be taken for the params
    /// array itself, so the compiler wraps it, and the line reads "HandleMissionStarted(null)" and
    /// not "HandleMissionStarted()".
    /// </summary>
    public override void HandleMissionStarted(string? name) => Record(nameof(HandleMissionStarted), name);

    public override void HandleMissionSpotSpawned(int spotId, Vector2 pos, float size) => Record(nameof(HandleMissionSpotSpawned), spotId, pos, size);

    public override void HandleInfoSpotReached(int spotId) => Record(nameof(HandleInfoSpotReached), spotId);

    public override void HandlePlayerSquadKilled(PlayerSlot slot, int squadId) => Record(nameof(HandlePlayerSquadKilled), slot, squadId);

    public override void HandlePlayerKilledEnemy(PlayerSlot slot, string? enemyType) => Record(nameof(HandlePlayerKilledEnemy), slot, enemyType);

    public override void HandleSetSquadFormationType(string entityId, FormationShape formType) => Record(nameof(HandleSetSquadFormationType), entityId, formType);

    public override void HandleResCollAreaSet(string entityId, Vector2 location) => Record(nameof(HandleResCollAreaSet), entityId, location);

    public override void HandleSkillTriggered(SlotType type, int slotIndex, int skillIndex) => Record(nameof(HandleSkillTriggered), type, slotIndex, skillIndex);

    public override void HandlePlayerRelationChanged(PlayerSlot slot1, PlayerSlot slot2, FactionRelation newRelation) => Record(nameof(HandlePlayerRelationChanged), slot1, slot2, newRelation);

    public override void HandleSkillStateChanged(PlayerSlot playerSlot, int skillInd, int newState) => Record(nameof(HandleSkillStateChanged), playerSlot, skillInd, newState);

    public override void HandleRequestDialogHighlight(Vector2 pos, string? id) => Record(nameof(HandleRequestDialogHighlight), pos, id);

    public override void HandlePlayerFinishedHyperjumpPreparation(PlayerSlot slot) => Record(nameof(HandlePlayerFinishedHyperjumpPreparation), slot);

    public override void HandlePickupSpawned(string unitId, string? type, Vector2 pos) => Record(nameof(HandlePickupSpawned), unitId, type, pos);

    public override void HandlePickupRemoved(string unitId, string collectorId) => Record(nameof(HandlePickupRemoved), unitId, collectorId);

    public override void HandleCollectorStartCarryPickup(string sourceId, string targetId) => Record(nameof(HandleCollectorStartCarryPickup), sourceId, targetId);

    public override void HandleCollectorStopCarryPickup(string sourceId) => Record(nameof(HandleCollectorStopCarryPickup), sourceId);

    public override void HandleUnitActiveStateSet(string unitId, bool newState) => Record(nameof(HandleUnitActiveStateSet), unitId, newState);

    public override void HandlePlayerDockedAtStation(PlayerSlot playerSlot) => Record(nameof(HandlePlayerDockedAtStation), playerSlot);

    public override void HandleRequestSequence(string? sequenceId) => Record(nameof(HandleRequestSequence), sequenceId);

    public override void HandleCollectorUpdateCargoFill(string collectorId, float amount) => Record(nameof(HandleCollectorUpdateCargoFill), collectorId, amount);

    public override void HandleTriggerDialog(string? dialogId) => Record(nameof(HandleTriggerDialog), dialogId);

    public override void HandlePlayerDealsDamage(PlayerSlot slot, float hull, float armor) => Record(nameof(HandlePlayerDealsDamage), slot, hull, armor);

    public override void HandlePlayerRepairs(PlayerSlot slot, float amount) => Record(nameof(HandlePlayerRepairs), slot, amount);

    public override void HandleRequestStopContinuousShot(string source, int weaponIndex) => Record(nameof(HandleRequestStopContinuousShot), source, weaponIndex);

    public override void HandleUnitDealsAOE(string source, Vector2 location, float radius) => Record(nameof(HandleUnitDealsAOE), source, location, radius);

    /// <summary>
    /// Recorded under its exact name, which has no "Handle" in front; a search of Calls by that
    /// prefix would pass over it.
    /// </summary>
    public override void RequestSensorManagerViewState(bool newState) => Record(nameof(RequestSensorManagerViewState), newState);

    public override void RequestUIHighlight(string? highlightId) => Record(nameof(RequestUIHighlight), highlightId);

    public override void HandleTriggerDeactivated(int type, string triggerId) => Record(nameof(HandleTriggerDeactivated), type, triggerId);

    public override void RequestMarkUnit(int markerMode, int viewMode, string id) => Record(nameof(RequestMarkUnit), markerMode, viewMode, id);

    public override void HandleRequestCameraLookAt(Vector2 pos) => Record(nameof(HandleRequestCameraLookAt), pos);

    public override void HandleRequestCinematic(int cinematicId) => Record(nameof(HandleRequestCinematic), cinematicId);

    /// <summary>
    /// The slot is an int in this signature, so it is written as "5", where the methods that take a
    /// PlayerSlot write "Player5". The state is written by its name.
    /// </summary>
    public override void HandlePlayerDeathStateChanged(int slot, PlayerDeathState newState) => Record(nameof(HandlePlayerDeathStateChanged), slot, newState);

    public override void HandleNewAllianceCreated(int allianceId) => Record(nameof(HandleNewAllianceCreated), allianceId);

    public override void HandlePlayerJoinedAlliance(int allianceId, int playerSlot) => Record(nameof(HandlePlayerJoinedAlliance), allianceId, playerSlot);

    public override void HandleAllianceRecoversAmountChanged(int allianceId, int newAmount) => Record(nameof(HandleAllianceRecoversAmountChanged), allianceId, newAmount);

    public override void HandleAllianceRecoverCDChanged(int allianceId, float cd) => Record(nameof(HandleAllianceRecoverCDChanged), allianceId, cd);

    public override void HandlePlayerRecoverTimeChanged(int playerSlot, float timeLeft) => Record(nameof(HandlePlayerRecoverTimeChanged), playerSlot, timeLeft);

    public override void HandleResControllerStateChanged(string unitId, int newState) => Record(nameof(HandleResControllerStateChanged), unitId, newState);

    public override void HandleUnitVisibilityUpdate(string unitId, int playerSlot, bool newVisState) => Record(nameof(HandleUnitVisibilityUpdate), unitId, playerSlot, newVisState);

    public override void HandlePlayerInteractedWithUnit(int playerSlot, string unitId, int mode) => Record(nameof(HandlePlayerInteractedWithUnit), playerSlot, unitId, mode);

    public override void HandlePlayerGotItem(ItemSource source, string? itemInstanceId) => Record(nameof(HandlePlayerGotItem), source, itemInstanceId);

    public override void HandlePlayerGotCurrency(ItemSource source, string? currencyCode, int amount) => Record(nameof(HandlePlayerGotCurrency), source, currencyCode, amount);

    public override void HandlePlayerQuestUpdate(string? questId, string? questState) => Record(nameof(HandlePlayerQuestUpdate), questId, questState);

    public override void HandlePlayerQuestLineUpdate(string? lineId, string? lineState) => Record(nameof(HandlePlayerQuestLineUpdate), lineId, lineState);

    /// <summary>
    /// The arms go from special to general. Floats use the invariant culture, so 1.5f is "1.5" on a
    /// machine that writes decimal commas, and a vector formats its two parts through the same arm.
    /// The pair list needs its own arm because the last one would write only its type name; two
    /// pairs give "[Player1:True, Player3:False]" and an empty list gives "[]". The rest, such as
    /// bool, int, enum and string, is converted without quotes: true becomes "True".
    /// </summary>
    private static string Format(object? value) => value switch
    {
        null => "null",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        Vector2 v => $"({Format(v.X)}, {Format(v.Y)})",
        IReadOnlyList<(PlayerSlot Slot, bool Visible)> pairs => "[" + string.Join(", ", pairs.Select(p => p.Slot + ":" + p.Visible)) + "]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>
    /// The array is passed on to Text as its params array, not wrapped in a second one, so each
    /// argument is formatted by itself. The line is built at once, so later changes to an argument
    /// do not alter what was recorded.
    /// </summary>
    private void Record(string name, params object?[] args) => Calls.Add(Text(name, args));
}
