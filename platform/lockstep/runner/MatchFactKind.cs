namespace Tavrin.Lockstep.Runner;

/// <summary>What a match fact reports.</summary>
public enum MatchFactKind
{
    /// <summary>The mission ended for a live player: <see cref="MatchFact.Text"/> the mission id, <see cref="MatchFact.Success"/> whether it was won.</summary>
    MissionCompleted = 1,

    /// <summary>A unit of the player unloaded its cargo: <see cref="MatchFact.Number"/> the asteroid kind, <see cref="MatchFact.UnitIndex"/> and <see cref="MatchFact.Location"/> the miner.</summary>
    AsteroidMined = 2,

    /// <summary>A unit of the player destroyed an enemy: <see cref="MatchFact.Text"/> the enemy's unit type.</summary>
    EnemyKilled = 3,

    /// <summary>Ships of a squad were lost: <see cref="MatchFact.Text"/> the flagship id, <see cref="MatchFact.UnitIndex"/> the squad, <see cref="MatchFact.Number"/> the ships.</summary>
    SquadShipsLost = 4,

    /// <summary>An escort was lost: <see cref="MatchFact.Text"/> the flagship id, <see cref="MatchFact.UnitIndex"/> the escort's place.</summary>
    EscortLost = 5,
}
