namespace Tavrin.Client.Core;

/// <summary>A beam that stays on until it is asked to stop; it tells its owner when its target is destroyed.</summary>
public interface IContinuousBeam : IProjectile
{
    event Action<IContinuousBeam> OnTargetDestroyed;

    /// <summary>Lets the beam play out its stop and end.</summary>
    void RequestRemoval();
}
