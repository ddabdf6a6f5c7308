using Tavrin.Lockstep.Math;

namespace Tavrin.Simulation.State.Components;

/// <summary>A timed special effect running on a unit.</summary>
[SimComponent(HashSeed = 139)]
public partial struct TimedEffect
{
    public bool Active;
    public FP ActiveTimeLeft;
    public AssetRefWeaponSpecialEffects _EffectAO;
}
