namespace Tavrin.Framework;

/// <summary>What an effect on an entity came from.</summary>
public enum OriginType
{
    Undefined = 0,
    Player = 1,
    Behaviour = 2,
    WeaponEffect = 3,
}
