using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.State.Assets;

/// <summary>A named whole-number tuning value, found by its GUID (the value's key).</summary>
public sealed class QVInt : SimAsset
{
    public int Value;
}
