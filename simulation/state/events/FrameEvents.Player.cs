/*
 * Turns player-related happenings of a tick, such as kills, mining, repairs, loot and quest
 * progress, into events on the frame held in _f. A method passes its arguments unchanged and in
 * the same order to the Take of its event type and hands the result to _f.AddEvent, so nothing is
 * checked, clamped or merged on the way. Two calls with equal arguments therefore make two
 * AddEvent calls. The methods keep no state between calls and need no order among themselves.
 */
namespace Tavrin.Simulation.State.Events;

public sealed partial class FrameEvents
{
    public void PlayerLeaveBubble(PlayerRef player, int slot, LeaveReason reason) => _f.AddEvent(EventPlayerLeaveBubble.Take(player, slot, reason));

    public void PlayerKilledEnemy(PlayerRef player, string? enemyId) => _f.AddEvent(EventPlayerKilledEnemy.Take(player, enemyId));

    public void PlayerMineAsteroid(PlayerRef player, int unitIndex, int officerLocation, int asteroidId) => _f.AddEvent(EventPlayerMineAsteroid.Take(player, unitIndex, officerLocation, asteroidId));

    public void PlayerShipsInSquadKilled(PlayerRef player, string? characterId, int squadIndex, int count) => _f.AddEvent(EventPlayerShipsInSquadKilled.Take(player, characterId, squadIndex, count));

    public void PlayerEscortKilled(PlayerRef player, string? characterId, int escortIndex) => _f.AddEvent(EventPlayerEscortKilled.Take(player, characterId, escortIndex));

    public void Player_HyperjumpPreparationsDone(int slot) => _f.AddEvent(EventPlayer_HyperjumpPreparationsDone.Take(slot));

    /// <summary>
    /// Armor comes before hull and both are FP, so swapped amounts still compile.
    /// </summary>
    public void Player_DealsDamage(int slot, FP damageArmor, FP damageHull, bool isCrit) => _f.AddEvent(EventPlayer_DealsDamage.Take(slot, damageArmor, damageHull, isCrit));

    public void Player_Repairs(int slot, FP repairAmount) => _f.AddEvent(EventPlayer_Repairs.Take(slot, repairAmount));

    /// <summary>
    /// newState travels as a plain int, so no enum type guards the value a caller passes.
    /// </summary>
    public void Player_DeathStateChanged(int slot, int newState) => _f.AddEvent(EventPlayer_DeathStateChanged.Take(slot, newState));

    public void Player_DeathStateTimeChanged(int slot, FP timeLeft) => _f.AddEvent(EventPlayer_DeathStateTimeChanged.Take(slot, timeLeft));

    public void Player_RecoveringCooldownChanged(int slot, FP cD) => _f.AddEvent(EventPlayer_RecoveringCooldownChanged.Take(slot, cD));

    /// <summary>
    /// The unit id precedes the player slot, unlike in Player_Repairs; both are int, so swapped
    /// arguments still compile.
    /// </summary>
    public void Player_OnPlayerInteractedWithUnit(int unitId, int playerSlot, UnitInteractModeType mode) => _f.AddEvent(EventPlayer_OnPlayerInteractedWithUnit.Take(unitId, playerSlot, mode));

    public void Player_GotItems(int source, string? itemInstanceIds) => _f.AddEvent(EventPlayer_GotItems.Take(source, itemInstanceIds));

    public void Player_GotCurrency(int source, string? currencyCode, int amount) => _f.AddEvent(EventPlayer_GotCurrency.Take(source, currencyCode, amount));

    public void Player_QuestUpdate(string? questId, string? state) => _f.AddEvent(EventPlayer_QuestUpdate.Take(questId, state));

    public void Player_QuestLineUpdate(string? lineId, string? state) => _f.AddEvent(EventPlayer_QuestLineUpdate.Take(lineId, state));
}
