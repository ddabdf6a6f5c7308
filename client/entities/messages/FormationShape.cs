namespace Tavrin.Client.Entities;

/// <summary>The formation of a squad.</summary>
public enum FormationShape
{
    None = 0,
    Delta = 1,
    Line = 2,
    X = 3,
    Claw = 4,
    Wall = 5,
}
