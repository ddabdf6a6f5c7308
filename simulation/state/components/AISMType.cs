namespace Tavrin.Simulation.State.Components;

/// <summary>The behaviour state machine that runs a unit.</summary>
public enum AISMType
{
    Empty = 0,
    Collector = 1,
    NPCPatrol = 2,
    PlayerSquad = 3,
    PlayerEscort = 4,
    StarBase = 5,
    ResController = 6,
}
