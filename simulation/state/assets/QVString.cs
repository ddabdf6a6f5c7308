using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.State.Assets;

/// <summary>A named text tuning value, found by its GUID (the value's key).</summary>
public sealed class QVString : SimAsset
{
    public string? Value;
}
