namespace Tavrin.Client.Entities;

/// <summary>The tactics of a squad.</summary>
public enum TacticType
{
    Default = 0,
    Defensive = 1,
    Aggressive = 2,
}
