using Tavrin.Lockstep.Assets;

namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>
/// Base of the engine-side containers of simulation assets: each concrete container carries exactly one asset
/// object, made by <see cref="Reset"/> when it is missing. The containers themselves are generated, one per
/// asset class of this assembly.
/// </summary>
public abstract class SimAssetWrapper
{
    /// <summary>The simulation asset this container carries, or null.</summary>
    public virtual SimAsset? AssetObject => null;

    /// <summary>
    /// The reset hook: a concrete container makes sure its asset exists and has a GUID, drawn from
    /// <paramref name="guidSource"/> (the host passes <c>Guid.NewGuid</c>; the simulation itself never draws one,
    /// since nothing random may happen inside it).
    /// </summary>
    public virtual void Reset(Func<Guid> guidSource)
    {
    }

    /// <summary>A new GUID in the 36-character form with hyphens, in lower case.</summary>
    protected static string NewGuid(Func<Guid> guidSource)
    {
        ArgumentNullException.ThrowIfNull(guidSource);
        return guidSource().ToString("D").ToLowerInvariant();
    }
}
