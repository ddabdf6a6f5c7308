namespace Tavrin.Framework;

public enum EntityActionState
{
    None = 0,
    Idle = 1,
    Moving = 2,
}
