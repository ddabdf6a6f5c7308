namespace Tavrin.Engine;

/// <summary>Which frame a rotation is given in.</summary>
public enum Space
{
    Self,
    World,
}
