/*
 * Setup stores the position provider and a struct configuration; CleanUp resets only the
 * configuration, so the provider stays in place.
 */
namespace Tavrin.Client.World;

/// <summary>A bound with its configuration.</summary>
public abstract class VectorBoundsHandlerBase<TConfig> : VectorBoundsHandlerBase where TConfig : struct
{
    public TConfig Config { get; protected set; }

    public virtual void Setup(I3DPositionProvider posProvider, TConfig config)
    {
        PosProvider = posProvider;
        Config = config;
    }

    public override void CleanUp() => Config = default;
}
