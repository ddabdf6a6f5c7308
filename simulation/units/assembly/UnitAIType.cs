namespace Tavrin.Simulation.Units;

/// <summary>The behaviour a unit gets under a computer or a human player.</summary>
public enum UnitAIType
{
    Flagship = 0,
    Collector = 1,
    NPCPatrol = 2,
    PlayerSquad = 3,
    PlayerEscort = 4,
    StarBase = 5,
    ResController = 6,
}
