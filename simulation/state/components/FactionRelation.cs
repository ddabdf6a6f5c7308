namespace Tavrin.Simulation.State.Components;

/// <summary>Relation between two players.</summary>
public enum FactionRelation
{
    Neutral = 0,
    Friendly = 1,
    Hostile = 2,
}
