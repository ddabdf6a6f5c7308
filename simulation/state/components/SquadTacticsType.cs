namespace Tavrin.Simulation.State.Components;

/// <summary>Tactics of a squad.</summary>
public enum SquadTacticsType
{
    Normal = 0,
    Defensive = 1,
    Aggressive = 2,
}
