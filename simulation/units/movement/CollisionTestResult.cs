using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;

namespace Tavrin.Simulation.Units;

/// <summary>The outcome of a cast: whether something was hit, and which unit.</summary>
public struct CollisionTestResult
{
    public bool HasHitTarget;

    public Ptr<Unit> HitTarget;

    /// <summary>Records a hit of a present unit; a null unit is ignored.</summary>
    public void SetTarget(Ptr<Unit> unit)
    {
        if (unit.IsNull)
            return;
        HasHitTarget = true;
        HitTarget = unit;
    }
}
