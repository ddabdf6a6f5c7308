using Tavrin.Lockstep.Events;
using Tavrin.Lockstep.Runner;
using Tavrin.Simulation.State.Events;

namespace Tavrin.Simulation.State;

/// <summary>
/// The simulation's events that change a player's holdings, as match facts: a mission ended for a live player,
/// cargo unloaded, an enemy destroyed, squad ships and escorts lost. All are synced, so they come from verified
/// ticks only.
/// </summary>
public sealed class TavrinMatchFacts : IMatchFactSource
{
    public void Listen(EventDispatcher events, Action<MatchFact> report)
    {
        events.Of<EventGame_PlayerCompleteMission>().OnRaised += e =>
            report(new MatchFact(MatchFactKind.MissionCompleted, e.Tick, e.Player.Index) { Text = e.MissionId, Success = e.IsSuccess });
        events.Of<EventPlayerMineAsteroid>().OnRaised += e =>
            report(new MatchFact(MatchFactKind.AsteroidMined, e.Tick, e.Player.Index) { Number = e.AsteroidId, UnitIndex = e.UnitIndex, Location = e.OfficerLocation });
        events.Of<EventPlayerKilledEnemy>().OnRaised += e =>
            report(new MatchFact(MatchFactKind.EnemyKilled, e.Tick, e.Player.Index) { Text = e.EnemyId });
        events.Of<EventPlayerShipsInSquadKilled>().OnRaised += e =>
            report(new MatchFact(MatchFactKind.SquadShipsLost, e.Tick, e.Player.Index) { Text = e.CharacterId, UnitIndex = e.SquadIndex, Number = e.Count });
        events.Of<EventPlayerEscortKilled>().OnRaised += e =>
            report(new MatchFact(MatchFactKind.EscortLost, e.Tick, e.Player.Index) { Text = e.CharacterId, UnitIndex = e.EscortIndex });
    }
}
