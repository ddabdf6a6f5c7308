namespace Tavrin.Simulation.State;

/// <summary>The entity types of the frame, in pool order; 0 means no entity.</summary>
public enum EntityTypes
{
    None = 0,
    Level = 1,
    TavrinPlayer = 2,
    CoroutineHandler = 3,
    Unit = 4,
    Projectile = 5,
}
