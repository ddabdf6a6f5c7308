namespace Tavrin.Simulation.State.Assets.Wrappers;

/// <summary>
/// Base of the engine-side containers of simulation assets: each concrete container carries exactly one asset
/// object, made by <see cref="Reset"/> when it is missing.
/// </summary>
public abstract class SimAssetWrapper
{
    /// <summary>
    /// Where new GUIDs come from. The host sets it (the client to <c>Guid.NewGuid</c>); the simulation itself never
    /// draws one, since nothing random may happen inside it.
    /// </summary>
    public static Func<Guid>? GuidSource { get; set; }

    /// <summary>The simulation asset this container carries, or null.</summary>
    public virtual SimAsset? AssetObject => null;

    /// <summary>The reset hook: a concrete container makes sure its asset exists and has a GUID.</summary>
    public virtual void Reset()
    {
    }

    /// <summary>A new GUID in the 36-character form with hyphens, in lower case.</summary>
    protected static string NewGuid()
    {
        var source = GuidSource ?? throw new InvalidOperationException("No GUID source is set for simulation asset containers.");
        return source().ToString("D").ToLowerInvariant();
    }
}
