namespace Tavrin.Client.Entities;

/// <summary>Which flagship entity a caller wants: the simulated one, the client-only placeholder, or either by preference.</summary>
public enum FlagshipMode
{
    None = 0,
    Quantum = 1,
    Dummy = 2,
    PreferQuantum = 3,
    PreferDummy = 4,
}
