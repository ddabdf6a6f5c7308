using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.State.Assets;

/// <summary>A named list of whole-number tuning values, found by its GUID (the value's key).</summary>
public sealed class QVLInt : SimAsset
{
    public List<int> ValueList = [];
}
