namespace Tavrin.Client.Core;

/// <summary>The order given to an entity.</summary>
public enum EntityCommandType
{
    None = 0,
    Attack = 1,
    Guard = 2,
    Mine = 3,
    Repair = 4,
    PickUp = 5,
    MoveTo = 6,
}
