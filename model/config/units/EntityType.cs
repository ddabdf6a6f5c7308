namespace Tavrin.Model.Config.Units;

/// <summary>The kind of entity a unit row describes; not read from the sheet.</summary>
public enum EntityType
{
    None = 0,
    Asteroid = 1,
    Ship = 2,
    Pickup = 3,
}
