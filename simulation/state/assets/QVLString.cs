using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.State.Assets;

/// <summary>A named list of text tuning values, found by its GUID (the value's key).</summary>
public sealed class QVLString : SimAsset
{
    public List<string?> ValueList = [];
}
